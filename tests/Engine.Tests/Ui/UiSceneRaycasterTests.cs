/*
 * Checks that pointer events reach 2D and 3D colliders in the scene through UiSceneRaycaster when
 * no widget is in the way. Build sets up a camera, four colliders and one widget whose event logs
 * write to a shared list, so the order of events across objects can be compared. The table's
 * scripts are replayed as touch input, and a further test separates hits on the scene from hits on
 * the UI.
 */
using System.Numerics;
using Qor.Engine.Physics;
using Qor.Engine.Render;
using Qor.Engine.Scene;
using Qor.Engine.Ui;
using Qor.Engine.Ui.Events;

namespace Qor.Engine.Tests.Ui;

public class UiSceneRaycasterTests
{
    // The scene camera sits at z -10 looking along +z, so one world unit is 100 pixels and the UI root's
    // centre is the world origin. Flat: 2D box at x 0; Solid: 3D box at x 3; Shelf: 2D box at x 0 on layer 4,
    // nearer the camera; a widget covers x -3.5.
    static (UiScene, List<string>, UiSceneRaycaster) Build()
    {
        var scene = new UiScene();
        var cam = scene.World.CreateObject("Camera");
        cam.Transform.Position = new Vector3(0, 0, -10);
        cam.Tag = Camera.MainCameraTag;
        cam.AddComponent<Camera>();
        var raycaster = cam.AddComponent<UiSceneRaycaster>();
        var lines = new List<string>();
        // Boxes are 2 units wide, so each reaches 1 unit, or 100 pixels, to either side of its
        // centre.
        GameObject Add(string name, float x, float z, bool solid)
        {
            var obj = scene.World.CreateObject(name);
            obj.Transform.Position = new Vector3(x, 0, z);
            if (solid) obj.AddComponent<BoxCollider>().Size = new Vector3(2);
            else obj.AddComponent<BoxCollider2D>().Size = new Vector2(2);
            obj.AddComponent<EventLog>().Lines = lines;
            return obj;
        }
        Add("Flat", 0, 0, false);
        Add("Solid", 3, 0, true);
        Add("Shelf", 0, -1, false).Layer = 4;
        // Lies behind Cover: x -3.5 is pixel -350, the widget's centre. A press there would log
        // Hidden if widgets did not come first.
        Add("Hidden", -3.5f, 0, false);
        scene.Box("Cover", scene.RootObject, -350, 0, 100, 100).GameObject.AddComponent<EventLog>().Lines = lines;
        scene.Frame();
        return (scene, lines, raycaster);
    }

    /// <summary>
    /// In the drag row the mask clears bit 4, so Flat is hit instead of Shelf. Pixel 150 is x 1.5,
    /// past Flat's edge at 1 and short of Solid's at 2, hence DragOut with no DragOver until the
    /// move to 300. The release then gives Release, Drop and DragEnd, but no Click.
    /// </summary>
    public static TheoryData<string, int, string, string> Presses => new()
    {
        // Name, event mask, pointer script (root-local pixels), events expected.
        { "a 2D collider hears a click", ~0, "down 0 0; up 0 0", "Shelf:Press Shelf:Release Shelf:Click" },
        { "the mask passes over a layer", ~(1 << 4), "down 0 0; up 0 0", "Flat:Press Flat:Release Flat:Click" },
        { "a 3D collider where no 2D one is", ~0, "down 300 0; up 300 0", "Solid:Press Solid:Release Solid:Click" },
        { "a widget covers the scene", ~0, "down -350 0; up -350 0", "Cover:Press Cover:Release Cover:Click" },
        { "drag from a scene object dropped on another", ~(1 << 4), "down 0 0; move 150 0; move 300 0; up 300 0",
            "Flat:Press Flat:DragStart Flat:Drag Flat:DragOut(Flat) Flat:Drag Solid:DragOver(Flat) Flat:Release Solid:Drop(Flat) Flat:DragEnd" },
    };

    [Theory]
    [MemberData(nameof(Presses))]
    public void Pointer_events_reach_scene_colliders_where_no_widget_is(string name, int mask, string script, string expected)
    {
        var (scene, lines, raycaster) = Build();
        raycaster.EventMask = mask;
        // Trimming matters: with the space after the semicolon kept, the command would move to
        // parts[1] and float.Parse would throw.
        foreach (var step in script.Split(';', StringSplitOptions.TrimEntries))
        {
            var parts = step.Split(' ');
            var at = UiScene.Screen(float.Parse(parts[1]), float.Parse(parts[2]));
            if (parts[0] == "down") scene.Ui.PointerDown(0, at, UiPointerKind.Touch);
            else if (parts[0] == "move") scene.Ui.PointerMove(0, at, UiPointerKind.Touch);
            else scene.Ui.PointerUp(0, at, UiPointerKind.Touch);
        }
        Expect.Equal(expected, string.Join(" ", lines), name);
    }

    [Fact]
    public void Scene_objects_do_not_count_as_UI_covering_the_scene()
    {
        var (scene, _, raycaster) = Build();
        Assert.False(scene.Ui.IsOverUi(UiScene.Screen(0, 0)));
        Assert.Null(scene.Ui.RaycastWidget(UiScene.Screen(0, 0)));
        // The same point hits a collider here, though the two UI queries above find nothing.
        Assert.Equal("Shelf", scene.Ui.Raycast(UiScene.Screen(0, 0))?.Name);
        raycaster.AcceptsMouse = false;
        Assert.Null(scene.Ui.Raycast(UiScene.Screen(0, 0), UiPointerKind.Mouse));
        raycaster.Enabled = false;
        // Asked with touch, since the mouse is already refused; the null must come from the
        // disabled raycaster.
        Assert.Null(scene.Ui.Raycast(UiScene.Screen(0, 0), UiPointerKind.Touch));
    }
}
