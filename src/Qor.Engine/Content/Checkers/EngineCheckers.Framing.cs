using System.Numerics;
using Qor.Engine.Physics;
using Qor.Engine.Render;
using Qor.Engine.Scene;
using Qor.Engine.Ui;

namespace Qor.Engine.Content.Checkers;

public static partial class EngineCheckers
{
    // How far a piece may fall short of an edge, in design pixels: SVG sizes and positions are rounded.
    const float EdgeSlack = 0.5f;

    /// <summary>
    /// The backdrop of every scene and template covers the stage (<see cref="DesignFrame.Stage"/>): a
    /// backdrop piece is a sprite that spans the design frame's width or height, and each frame edge it
    /// reaches it must carry on to the stage's edge; together the pieces that span the stage's width must
    /// cover its height, so no window from 16:10 to 21:9 shows a gap. What can be tapped (a 2D collider
    /// that is no trigger) lies inside the frame, which every window shows.
    /// </summary>
    public static ContentChecker Framing(ComponentTypeRegistry types) =>
        new("framing", path => path.EndsWith(".yaml", StringComparison.OrdinalIgnoreCase)
                && (path.StartsWith(YamlSceneSource.Folder + "/", StringComparison.Ordinal) || path.StartsWith("templates/", StringComparison.Ordinal)),
            (content, paths) => paths.SelectMany(path => CheckFraming(content, types, path)));

    static IEnumerable<ContentError> CheckFraming(ContentRoot content, ComponentTypeRegistry types, string path)
    {
        var loader = new SceneLoader(content, types);
        List<GameObject> roots;
        if (path.StartsWith("templates/", StringComparison.Ordinal)) roots = loader.LoadTemplate(path) is { } t ? [t] : [];
        else roots = loader.LoadScene(path);
        // Broken files are the scene checkers' to report.
        if (loader.Errors.All.Count > 0) return [];
        var lines = content.ReadText(path).Split('\n');
        var errors = new List<ContentError>();
        var spanning = new List<Rect>();
        var firstLine = 0;
        var sprites = new List<SpriteRenderer>();
        foreach (var root in roots) root.GetComponentsInChildren(sprites, includeInactive: true);
        foreach (var sprite in sprites)
        {
            if (PieceRect(content, sprite) is not { } rect || !IsBackdropPiece(rect)) continue;
            var line = LineOf(lines, sprite.SpritePath);
            if (firstLine == 0) firstLine = line;
            // A piece from a template is reported by the template's own check.
            if (line > 0 && ShortEdges(rect) is { Length: > 0 } edges)
                errors.Add(new ContentError(path, line, 1, "", $"'{sprite.GameObject.Path}' ({sprite.SpritePath}) reaches the design frame's {edges} edge but not the stage's ({DesignFrame.Stage.Width}x{DesignFrame.Stage.Height} centred on the frame): extend its art"));
            if (rect.X <= DesignFrame.Stage.X + EdgeSlack && rect.XMax >= DesignFrame.Stage.XMax - EdgeSlack) spanning.Add(rect);
        }
        var colliders = new List<Collider2D>();
        foreach (var root in roots) root.GetComponentsInChildren(colliders, includeInactive: true);
        foreach (var collider in colliders)
        {
            // UI colliders are in UI pixels and placed by the UI root, which follows the window itself.
            if (collider.IsTrigger || collider.GameObject.GetComponent<UiWidget>() is not null || collider.GameObject.GetComponentInParent<UiPanel>() is not null) continue;
            var (min, max) = collider.WorldBounds;
            var rect = Rect.FromMinMax(ToDesign(new Vector2(min.X, max.Y)), ToDesign(new Vector2(max.X, min.Y)));
            if (rect.X >= -EdgeSlack && rect.Y >= -EdgeSlack && rect.XMax <= DesignFrame.Width + EdgeSlack && rect.YMax <= DesignFrame.Height + EdgeSlack) continue;
            var at = LineOf(lines, "name: " + collider.GameObject.Name);
            errors.Add(new ContentError(path, at, at > 0 ? 1 : 0, "", $"'{collider.GameObject.Path}' can be tapped at design ({rect.X:0}, {rect.Y:0})-({rect.XMax:0}, {rect.YMax:0}), outside the 1920x1080 frame that every window shows"));
        }
        if (firstLine > 0 && Gap(spanning) is { } gap)
            errors.Add(new ContentError(path, firstLine, 1, "", $"the backdrop leaves the stage uncovered from design y {gap.From:0} to {gap.To:0}: windows from 16:10 to 21:9 would show it"));
        return errors;
    }

    /// <summary>The sprite's rectangle in design pixels (origin top-left of the frame), or null when it has no picture.</summary>
    static Rect? PieceRect(ContentRoot content, SpriteRenderer sprite)
    {
        var size = sprite.Size;
        if (size == Vector2.Zero)
        {
            if (sprite.SpritePath.Length == 0 || !content.Exists(sprite.SpritePath)) return null;
            using var stream = new MemoryStream(content.ReadBytes(sprite.SpritePath));
            var (w, h) = SvgViewBox.Read(stream, sprite.SpritePath);
            size = new Vector2(w, h) / DesignFrame.PixelsPerUnit;
        }
        var toWorld = sprite.Transform.LocalToWorld;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var corner = 0; corner < 4; corner++)
        {
            var local = new Vector3(((corner & 1) - sprite.Pivot.X) * size.X, ((corner >> 1) - sprite.Pivot.Y) * size.Y, 0);
            var world = Vector3.Transform(local, toWorld);
            var pixel = ToDesign(new Vector2(world.X, world.Y));
            min = Vector2.Min(min, pixel);
            max = Vector2.Max(max, pixel);
        }
        return Rect.FromMinMax(min, max);
    }

    /// <summary>A world point as a design pixel of a scene seen by its camera standing at the origin.</summary>
    static Vector2 ToDesign(Vector2 world) =>
        new(DesignFrame.Width * 0.5f + world.X * DesignFrame.PixelsPerUnit, DesignFrame.Height * 0.5f - world.Y * DesignFrame.PixelsPerUnit);

    static bool IsBackdropPiece(Rect r) =>
        (r.X <= EdgeSlack && r.XMax >= DesignFrame.Width - EdgeSlack) || (r.Y <= EdgeSlack && r.YMax >= DesignFrame.Height - EdgeSlack);

    /// <summary>The frame edges the piece reaches without reaching the stage's, as words ("left, bottom"); empty when none.</summary>
    static string ShortEdges(Rect r)
    {
        var stage = DesignFrame.Stage;
        var edges = new List<string>(4);
        if (r.X <= EdgeSlack && r.X > stage.X + EdgeSlack) edges.Add("left");
        if (r.XMax >= DesignFrame.Width - EdgeSlack && r.XMax < stage.XMax - EdgeSlack) edges.Add("right");
        if (r.Y <= EdgeSlack && r.Y > stage.Y + EdgeSlack) edges.Add("top");
        if (r.YMax >= DesignFrame.Height - EdgeSlack && r.YMax < stage.YMax - EdgeSlack) edges.Add("bottom");
        return string.Join(", ", edges);
    }

    /// <summary>The first stretch of the stage's height that none of the rectangles covers, or null.</summary>
    static (float From, float To)? Gap(List<Rect> rects)
    {
        rects.Sort(static (a, b) => a.Y.CompareTo(b.Y));
        var stage = DesignFrame.Stage;
        var covered = stage.Y;
        foreach (var r in rects)
        {
            if (r.Y > covered + EdgeSlack) return (covered, r.Y);
            covered = MathF.Max(covered, r.YMax);
        }
        return covered < stage.YMax - EdgeSlack ? (covered, stage.YMax) : null;
    }

    static int LineOf(string[] lines, string text)
    {
        for (var i = 0; i < lines.Length; i++)
            if (lines[i].Contains(text, StringComparison.Ordinal)) return i + 1;
        return 0;
    }
}
