using System.Text.RegularExpressions;
using Qor.Engine.Content;
using Qor.Engine.Scene;
using Qor.Game.Core;
using Qor.Testing.Game.Chapter;

namespace Qor.Game.Tests.Playthrough;

/// <summary>
/// The chapter's scripts name the objects of their level's scene by path; a scene cut short (or an object
/// renamed) is caught here by reading, before a playthrough fails on "there is no object at".
/// </summary>
public partial class ChapterPathTests
{
    public static TheoryData<string> Steps => [.. HomeChapter.Standalone(Content().Directory).Select(static s => s.Name)];

    [Theory, MemberData(nameof(Steps))]
    public void Every_object_a_step_names_is_in_its_level_scene(string name)
    {
        var content = Content();
        var step = HomeChapter.Standalone(content.Directory).Single(s => s.Name == name);
        var source = new YamlSceneSource(EngineResources.AddTo(content), ComponentTypeRegistry.FromLoadedAssemblies());
        var paths = new HashSet<string>(StringComparer.Ordinal);
        foreach (var root in source.Read(YamlSceneSource.PathOf(LevelScene.Of(step.Level)))) Add(paths, root);
        var missing = new SortedSet<string>(StringComparer.Ordinal);
        foreach (Match m in LevelPath().Matches(step.Script))
            if (!paths.Contains(m.Value) && !BuiltAtStart(step.Level, m.Value)) missing.Add(m.Value);
        Assert.Empty(missing);
    }

    // The stair lock's nodes and tokens are made from its configuration in content/puzzles/ when the level starts.
    static bool BuiltAtStart(string level, string path) => level == "H2A" && path.StartsWith("/LevelObject/Game/", StringComparison.Ordinal);

    static ContentRoot Content() => new(Repository.Content);

    static void Add(HashSet<string> paths, GameObject obj)
    {
        paths.Add(obj.Path);
        foreach (var child in obj.Transform.Children) Add(paths, child.GameObject);
    }

    [GeneratedRegex(@"/LevelObject(/[A-Za-z0-9_]+)*")]
    private static partial Regex LevelPath();
}
