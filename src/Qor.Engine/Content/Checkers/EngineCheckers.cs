/*
 * Builds the engine's content checkers and turns what each underlying reader reports into
 * ContentError records. Each factory pairs a path test with a check function, and AddTo chains
 * them onto a validator, which later calls them with the matching paths. Scenes and templates go
 * through YamlSceneSource, which yields the errors itself. The SVG and sorting layer checks
 * instead catch InvalidDataException and cut the position out of the message text, so their
 * patterns must stay in step with the wording of the readers.
 */
using System.Text.RegularExpressions;
using Qor.Engine.Render;
using Qor.Engine.Skeleton;

namespace Qor.Engine.Content.Checkers;

/// <summary>The engine's own content checkers: scenes, templates, their framing, SVG art, rigs and the sorting layers.</summary>
public static partial class EngineCheckers
{
    public static ContentChecker Scenes(ComponentTypeRegistry types)
    {
        // One index of the scenes' objects for a whole run over one content folder.
        (ContentRoot Content, SceneObjectIndex Index)? last = null;
        return ContentChecker.ForFiles("scenes", YamlSceneSource.Folder, ".yaml", (content, path) =>
        {
            // ContentRoot defines no equality, so this compares references: the index is built on
            // the first file and again only when another ContentRoot instance arrives.
            if (last?.Content != content) last = (content, new SceneObjectIndex(content, types));
            return new YamlSceneSource(content, types, last.Value.Index).Check(path);
        });
    }

    public static ContentChecker Templates(ComponentTypeRegistry types) =>
        ContentChecker.ForFiles("templates", "templates", ".yaml", (content, path) => new YamlSceneSource(content, types).CheckTemplate(path));

    public static ContentChecker Svg() => ContentChecker.ForFiles("art", "", ".svg", CheckSvg);

    public static ContentChecker Rigs() => ContentChecker.ForFiles("rigs", "rigs", ".yaml", CheckRig);

    /// <summary>
    /// The test is an exact match on one path, so a content folder without that file gives an empty
    /// list and no error.
    /// </summary>
    public static ContentChecker SortingLayerList() =>
        new("sorting layers", path => path == RenderSystem.SortingLayersFile, (content, paths) => CheckSortingLayers(content, paths));

    /// <summary>Every engine checker, in the order they report.</summary>
    public static ContentValidator AddTo(ContentValidator validator, ComponentTypeRegistry types) =>
        validator.Add(Scenes(types)).Add(Templates(types)).Add(Framing(types)).Add(Svg()).Add(Rigs()).Add(SortingLayerList());

    static IEnumerable<ContentError> CheckSvg(ContentRoot content, string path)
    {
        try
        {
            using var stream = new MemoryStream(content.ReadBytes(path));
            SvgViewBox.Read(stream, path);
            return [];
        }
        catch (InvalidDataException e)
        {
            var place = Place().Match(e.Message);
            return place.Success
                ? [new ContentError(path, int.Parse(place.Groups[1].Value), int.Parse(place.Groups[2].Value), "", e.Message[place.Length..])]
                : [new ContentError(path, 0, 0, "", e.Message)];
        }
    }

    static IEnumerable<ContentError> CheckRig(ContentRoot content, string path)
    {
        foreach (var e in RigChecker.Check(content.FullPath(path), content.Directory))
        {
            // Rooted paths become relative with forward slashes, the form ContentValidator sorts
            // by and compares when it drops duplicates.
            var file = Path.IsPathRooted(e.File) ? Path.GetRelativePath(content.Directory, e.File).Replace('\\', '/') : e.File;
            yield return new ContentError(file, e.Line, e.Column, "", e.Message);
        }
    }

    static IEnumerable<ContentError> CheckSortingLayers(ContentRoot content, IReadOnlyList<string> paths)
    {
        foreach (var path in paths)
        {
            // The error is held until after the try statement because C# does not allow yield
            // return inside a try block that has a catch clause.
            ContentError? error = null;
            try
            {
                new SortingLayers().Load(content.FullPath(path), path);
            }
            catch (InvalidDataException e)
            {
                var place = PlaceLine().Match(e.Message);
                error = place.Success
                    ? new ContentError(path, int.Parse(place.Groups[1].Value), 0, "", e.Message[place.Length..])
                    : new ContentError(path, 0, 0, "", e.Message);
            }
            if (error is not null) yield return error;
        }
    }

    // SortingLayers.Load puts "file:line: " in front of its message.
    [GeneratedRegex(@"^[^\n]*?:(\d+): ")]
    private static partial Regex PlaceLine();

    // SvgViewBox puts "file:line:col: " in front of its message.
    [GeneratedRegex(@"^[^\n]*?:(\d+):(\d+): ")]
    private static partial Regex Place();
}
