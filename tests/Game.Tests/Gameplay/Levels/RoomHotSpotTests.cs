/*
 * Checks the rooms' scene data without running the game. Each room is built from its YAML scene
 * and flattened into a list of objects, which one test searches for pictures without a hot spot
 * under them and the other for click areas without a handler. Offenders are collected first and
 * asserted empty at the end, so a failure names all of them.
 */
using System.Numerics;
using Qor.Engine.Content;
using Qor.Engine.Physics;
using Qor.Engine.Render;
using Qor.Engine.Scene;
using Qor.Game.Input;

namespace Qor.Game.Tests.Gameplay.Levels;

/// <summary>
/// The home rooms as their scene data lays them out: every picture drawn among the tappable things
/// (sorting orders 20 to 29) has a hot spot under its middle, so no tap on a drawn object goes unanswered,
/// and every hot spot does something when tapped.
/// </summary>
public class RoomHotSpotTests
{
    public static TheoryData<string> Rooms => new() { "LevelH3", "LevelH2" };

    static List<GameObject> Build(string scene)
    {
        var content = ContentRoot.Locate();
        var source = new YamlSceneSource(EngineResources.AddTo(content), ComponentTypeRegistry.FromLoadedAssemblies());
        return [.. source.Prepare(scene).Build()];
    }

    /// <summary>
    /// Lists a parent before its children and does not look at the active flag, so objects that
    /// start hidden are checked too.
    /// </summary>
    static void Walk(GameObject obj, List<GameObject> into)
    {
        into.Add(obj);
        foreach (var child in obj.Transform.Children) Walk(child.GameObject, into);
    }

    static List<GameObject> All(string scene)
    {
        var all = new List<GameObject>();
        foreach (var root in Build(scene)) Walk(root, all);
        return all;
    }

    [Theory, MemberData(nameof(Rooms))]
    public void Every_midground_picture_has_a_hot_spot_under_its_middle(string scene)
    {
        var all = All(scene);
        var spots = new List<Collider2D>();
        // An object counts as a hot spot only if it carries both an input component and a
        // collider.
        foreach (var obj in all)
            if (obj.GetComponent<QorUIInput>() is not null && obj.GetComponent<Collider2D>() is { } collider) spots.Add(collider);
        var root = ContentRoot.FindDirectory();
        var bare = new List<string>();
        foreach (var obj in all)
        {
            if (obj.GetComponent<SpriteRenderer>() is not { SortingOrder: >= 20 and < 30 } sprite) continue;
            var (w, h) = SvgViewBox.Read(Path.Combine(root, sprite.SpritePath));
            // A hundred view box units make one world unit, so a 200 by 100 picture at scale 1
            // measures 2 by 1.
            var size = new Vector2(w, h) / 100f * new Vector2(obj.Transform.LossyScale.X, obj.Transform.LossyScale.Y);
            var position = obj.Transform.Position;
            // The object's position marks the sprite's pivot, not its middle. With a pivot of
            // (0.5, 0) and a size of 2 by 1 the offset is (0, 0.5), half the height up; a centred
            // pivot gives no offset.
            var middle = new Vector2(position.X, position.Y) + (new Vector2(0.5f) - sprite.Pivot) * size;
            if (!spots.Exists(s => s.OverlapPoint(middle))) bare.Add($"{obj.Path} at {middle}");
        }
        Assert.Empty(bare);
    }

    [Theory, MemberData(nameof(Rooms))]
    public void Every_hot_spot_is_bound_to_something(string scene)
    {
        var silent = new List<string>();
        // Objects without a ClickArea are passed over; only an area whose handler list is empty is
        // reported.
        foreach (var obj in All(scene))
            if (obj.GetComponent<ClickArea>() is { } area && area.clickHandles.Count == 0) silent.Add(obj.Path);
        Assert.Empty(silent);
    }
}
