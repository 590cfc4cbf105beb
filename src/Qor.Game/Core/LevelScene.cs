using Qor.Engine.Content;

namespace Qor.Game.Core;

/// <summary>Each level is a scene named "Level" and the level's name: level H3 is the scene LevelH3.</summary>
public static class LevelScene
{
    const string Prefix = "Level";

    public static string Of(string level) => Prefix + level;

    /// <summary>The levels <paramref name="content"/> has a scene for, sorted, for messages that list them.</summary>
    public static List<string> All(ContentRoot content)
    {
        var levels = new List<string>();
        var start = $"{YamlSceneSource.Folder}/{Prefix}";
        foreach (var file in content.AllFiles())
            if (file.StartsWith(start, StringComparison.Ordinal) && file.EndsWith(".yaml", StringComparison.Ordinal) && file.IndexOf('/', start.Length) < 0)
                levels.Add(file[start.Length..^".yaml".Length]);
        return levels;
    }
}
