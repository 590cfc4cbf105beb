using System.Globalization;
using Qor.Engine.Content;
using Qor.Engine.Ui;
using Qor.Engine.Ui.Text;

namespace Qor.Game.Ui;

/// <summary>
/// The content validator's check that every label of a scene reads at a glance: on a 1280x720 window its letters
/// (the font's em, not the line box a label's size sets) stand at least <see cref="MinimumPixels"/> high.
/// </summary>
public static class TextSizeChecker
{
    public const float MinimumPixels = 18;
    const float SmallWindowHeight = 720;
    const float DesignHeight = 1080;

    public static ContentChecker Checker(ComponentTypeRegistry types) =>
        ContentChecker.ForFiles("text sizes", YamlSceneSource.Folder, ".yaml", (content, path) => Check(content, types, path));

    /// <summary>The smallest label size, in design pixels, whose letters meet the minimum with <paramref name="font"/>.</summary>
    public static float SmallestSize(FontFile font) =>
        MinimumPixels * DesignHeight / SmallWindowHeight * (font.Ascender - font.Descender) / font.UnitsPerEm;

    /// <summary>Every label of the scene file at <paramref name="path"/> (templates included) set too small, where it is written.</summary>
    public static List<ContentError> Check(ContentRoot content, ComponentTypeRegistry types, string path)
    {
        var errors = new List<ContentError>();
        var scene = new YamlSceneSource(content, types).ReadDeclared(path);
        // The scene checker reports a broken scene.
        if (scene.Errors.Count > 0) return errors;
        var fonts = new Dictionary<string, FontFile>(StringComparer.Ordinal);
        var labels = new List<UiLabel>();
        foreach (var root in scene.Roots) root.GetComponentsInChildren(labels, includeInactive: true);
        foreach (var label in labels)
        {
            if (!content.Exists(label.FontPath)) continue;
            if (!fonts.TryGetValue(label.FontPath, out var font))
                fonts[label.FontPath] = font = FontFile.Parse(content.ReadBytes(label.FontPath), label.FontPath);
            var smallest = SmallestSize(font);
            if (label.FontSize >= smallest) continue;
            var place = scene.PlaceOf(label.GameObject);
            errors.Add(new ContentError(place.File, place.Line, place.Column, "",
                string.Create(CultureInfo.InvariantCulture, $"the label of {label.GameObject.Path} is {label.FontSize:0.#} px: its letters stand below {MinimumPixels:0} px on a 1280x720 window"),
                string.Create(CultureInfo.InvariantCulture, $"set fontSize to at least {MathF.Ceiling(smallest):0}, and let the label wrap and its box grow instead")));
        }
        return errors;
    }
}
