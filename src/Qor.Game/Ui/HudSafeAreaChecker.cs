using System.Globalization;
using System.Numerics;
using Qor.Engine.Content;
using Qor.Engine.Physics;
using Qor.Engine.Render;
using Qor.Engine.Scene;
using Qor.Engine.Ui;
using Qor.Game.Input;
using Qor.Game.Puzzles;

namespace Qor.Game.Ui;

/// <summary>
/// The content validator's check of the HUD's safe area: the main scene's <see cref="HudSafeArea"/> holds every
/// tappable HUD widget, and no click area of a level reaches into it, at any window shape from 16:10 to 21:9.
/// </summary>
public static class HudSafeAreaChecker
{
    public const string MainScenePath = YamlSceneSource.Folder + "/MainScene.yaml";
    const string LevelPrefix = YamlSceneSource.Folder + "/Level";

    /// <summary>
    /// How far the HUD's top and bottom rows move towards the middle at worst: windows between 16:9 and the full
    /// display ratio fit the design width and lose the rest above and below, and the HUD keeps to the corners.
    /// </summary>
    public static readonly float ShapeAllowance = (1080f - 1920f / ScreenFit.fullDisplayAspectRatio) * 0.5f;

    public static ContentChecker Checker(ComponentTypeRegistry types) =>
        new("HUD safe area", static path => path.StartsWith(YamlSceneSource.Folder + "/", StringComparison.Ordinal) && path.EndsWith(".yaml", StringComparison.Ordinal),
            (content, paths) => Check(content, types, paths));

    /// <summary>Every HUD widget outside the safe area and every level click area under it, by file and line.</summary>
    public static List<ContentError> Check(ContentRoot content, ComponentTypeRegistry types, IReadOnlyList<string> paths)
    {
        var errors = new List<ContentError>();
        var source = new YamlSceneSource(content, types);
        if (!content.Exists(MainScenePath)) return errors;
        var main = source.ReadDeclared(MainScenePath);
        // The scene checker reports a broken scene; judged half-read, it would only add noise.
        if (main.Errors.Count > 0) return errors;
        var area = Find<HudSafeArea>(main.Roots);
        if (area is null)
        {
            errors.Add(new ContentError(MainScenePath, 0, 0, "", "no HudSafeArea: the HUD's safe area is written beside the HUD, and levels are checked against it"));
            return errors;
        }
        var zones = new List<(string Name, Rect Rect)>();
        foreach (var zone in area.zones) zones.Add((zone.name, Reach(zone)));
        CheckHudWidgets(main, area, errors);
        foreach (var path in paths)
        {
            if (!path.StartsWith(LevelPrefix, StringComparison.Ordinal)) continue;
            var level = source.ReadDeclared(path);
            if (level.Errors.Count == 0) CheckLevel(level, zones, errors);
        }
        if (content.Exists(PuzzleContent.H2APath)) CheckH2ANodes(content, zones, errors);
        return errors;
    }

    /// <summary>The stair-gate lock's nodes are made in code from their file: their tap areas are checked there.</summary>
    static void CheckH2ANodes(ContentRoot content, List<(string Name, Rect Rect)> zones, List<ContentError> errors)
    {
        var read = new List<ContentError>();
        var configs = H2AConfigReader.Read(PuzzleContent.H2APath, content.ReadText(PuzzleContent.H2APath), read);
        // The puzzle checker reports a broken file.
        if (read.Count > 0) return;
        // Nodes stand MinNodeDistance apart so that their tap areas never touch: each reaches at most half of it.
        const float reach = H2ABoard.MinNodeDistance / 2;
        foreach (var config in configs)
            for (var i = 0; i < config.Nodes.Length; i++)
            {
                var place = config.Nodes[i].Place;
                var rect = new Rect(place.X - reach, place.Y - reach, 2 * reach, 2 * reach);
                foreach (var (name, zone) in zones)
                    if (rect.Intersect(zone).Width > 0)
                        errors.Add(new ContentError(PuzzleContent.H2APath, config.Line, 0, "",
                            string.Create(CultureInfo.InvariantCulture, $"node {i} of '{config.Name}' at ({place.X:0}, {place.Y:0}) reaches under the HUD's {name} at {Describe(zone)}"),
                            "move the node, or the whole configuration, out of the HUD's safe area"));
            }
    }

    /// <summary>Where the HUD can stand over the frame in a zone: grown towards the middle by the shape allowance.</summary>
    public static Rect Reach(HudZone zone)
    {
        var rect = zone.Rect;
        var top = rect.Center.Y < 540 ? rect.Y : rect.Y - ShapeAllowance;
        return new Rect(rect.X, top, rect.Width, rect.Height + ShapeAllowance);
    }

    static void CheckHudWidgets(DeclaredScene main, HudSafeArea area, List<ContentError> errors)
    {
        var widgets = new List<UiSprite>();
        area.GameObject.GetComponentsInChildren(widgets, includeInactive: true);
        foreach (var widget in widgets)
        {
            if (!widget.AcceptsEvents) continue;
            var rect = UiRect(widget);
            if (Array.Exists(area.zones, z => Inside(rect, z.Rect))) continue;
            var place = main.PlaceOf(widget.GameObject);
            errors.Add(new ContentError(place.File, place.Line, place.Column, "",
                $"HUD widget {widget.GameObject.Path} at {Describe(rect)} lies outside every zone of the HUD's safe area",
                "grow a zone of the HudSafeArea to take it, so levels keep clear of it"));
        }
    }

    static void CheckLevel(DeclaredScene level, List<(string Name, Rect Rect)> zones, List<ContentError> errors)
    {
        var inputs = new List<QorUIInput>();
        foreach (var root in level.Roots) root.GetComponentsInChildren(inputs, includeInactive: true);
        foreach (var input in inputs)
        {
            if (input.GetComponent<Collider2D>() is not { } collider) continue;
            var rect = DesignRect(collider.WorldBounds);
            foreach (var (name, zone) in zones)
            {
                if (rect.Intersect(zone).Width <= 0) continue;
                var place = level.PlaceOf(input.GameObject);
                errors.Add(new ContentError(place.File, place.Line, place.Column, "",
                    $"the click area of {input.GameObject.Path} at {Describe(rect)} lies under the HUD's {name} at {Describe(zone)}",
                    "move the object (or its collider) out of the HUD's safe area; the HUD covers it on some window shapes"));
            }
        }
    }

    /// <summary>A world rectangle (units, y up, origin at the frame's middle) in design pixels (origin top-left, y down).</summary>
    public static Rect DesignRect((Vector2 Min, Vector2 Max) world) =>
        Rect.FromMinMax(new Vector2(world.Min.X * 100 + 960, 540 - world.Max.Y * 100), new Vector2(world.Max.X * 100 + 960, 540 - world.Min.Y * 100));

    /// <summary>A HUD widget's rectangle in design pixels: UI positions are pixels from the frame's middle, y up.</summary>
    static Rect UiRect(UiWidget widget)
    {
        var local = widget.LocalRect;
        var at = widget.Transform.Position;
        return Rect.FromMinMax(new Vector2(960 + at.X + local.Left, 540 - at.Y - local.Top), new Vector2(960 + at.X + local.Right, 540 - at.Y - local.Bottom));
    }

    static bool Inside(Rect inner, Rect outer) => inner.X >= outer.X && inner.Y >= outer.Y && inner.XMax <= outer.XMax && inner.YMax <= outer.YMax;

    static string Describe(Rect r) => string.Create(CultureInfo.InvariantCulture, $"({r.X:0},{r.Y:0})-({r.XMax:0},{r.YMax:0})");

    static T? Find<T>(IReadOnlyList<GameObject> roots) where T : class
    {
        foreach (var root in roots)
            if (root.GetComponentInChildren<T>(includeInactive: true) is { } found) return found;
        return null;
    }
}
