/*
 * Loads a UI tree from scene text and checks that its settings reach the components and that a
 * button's callback runs. The test writes a scene into a content folder, loads it into a headless
 * world and steps once, then reads the components by path. Last, it sends pointer input at the
 * screen centre, which must travel through the UI camera and the button to a method on an object
 * outside the UI tree.
 */
using Qor.Engine.Scene;
using Qor.Engine.Tests.Content;
using Qor.Engine.Ui;
using Qor.Engine.Ui.Events;
using Qor.Engine.Ui.Standard;
using Qor.Engine.Ui.Text;

namespace Qor.Engine.Tests.Ui;

public sealed class UiSceneDataTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test and disposes it afterwards, so the folder lives as
    /// long as one test.
    /// </summary>
    readonly ContentFolder content = new();

    public void Dispose() => content.Dispose();

    [Fact]
    public void A_ui_tree_with_settings_and_callbacks_loads_from_scene_data()
    {
        content.Scene("Menu", """
            objects:
              - name: UI Root
                components:
                  - { type: UiRoot, manualHeight: 1440 }
                  - { type: UiCamera, acceptsMouse: false }
                children:
                  - name: Window
                    components:
                      - { type: UiPanel, depth: 3, sortingOrder: 2, alpha: 0.5 }
                    children:
                      - name: Title
                        position: [0, 200]
                        components:
                          - type: UiLabel
                            text: "钟楼 Clock tower"
                            fontSize: 48
                            alignment: Center
                            effect: Outline
                            pivot: Top
                            color: "#fbf1dc"
                      - name: Start
                        components:
                          - { type: UiSprite, width: 300, height: 90, acceptsEvents: true, border: { Left: 12, Right: 12, Top: 12, Bottom: 12 } }
                          - type: UiButton
                            onClick: [{ target: /Bell, call: Ring }]
              - name: Bell
                components: [{ type: CallRecorder }]
            """);
        var world = content.NewHeadlessWorld();
        // Registered before loading, so the label in the scene can find the default font.
        UiSystem.Of(world).Fonts.Add(UiFonts.DefaultPath, TestFonts.Shipped);
        // Opened before the load, so warnings from both reading the scene and the first step are
        // caught.
        using var log = new CapturedLog();
        // Outside a frame the scene is read and built at once.
        world.Scenes.LoadScene("Menu");
        Assert.NotNull(world.FindPath("/Bell"));
        world.Step(1 / 60f);
        var errors = Array.FindAll(log.AtLeast(Qor.Engine.Core.LogLevel.Warning), m => m.Contains("Menu"));
        Expect.Equal(0, errors.Length, string.Join("\n", errors));

        var root = world.FindPath("/UI Root")!;
        // The frame is 1080 high and manualHeight is 1440, so the scale is 1080 / 1440 = 0.75.
        Assert.Equal(0.75f, root.GetComponent<UiRoot>()!.Scale);
        Assert.False(root.GetComponent<UiCamera>()!.AcceptsMouse);
        var panel = world.FindPath("/UI Root/Window")!.GetComponent<UiPanel>()!;
        Assert.Equal((3, 2, 0.5f), (panel.Depth, panel.SortingOrder, panel.Alpha));
        var title = world.FindPath("/UI Root/Window/Title")!.GetComponent<UiLabel>()!;
        Assert.Equal(("钟楼 Clock tower", TextAlignment.Center, UiTextEffect.Outline, UiPivot.Top), (title.Text, title.Alignment, title.Effect, title.Pivot));
        // The title's colour sets no alpha of its own, so the panel's 0.5 comes through unchanged.
        Assert.Equal(0.5f, title.FinalColor.A);

        var calls = new List<string>();
        // Swapped in before the press, so the call made by the button lands in this list.
        world.FindPath("/Bell")!.GetComponent<CallRecorder>()!.Calls = calls;
        var ui = UiSystem.Of(world);
        var start = world.FindPath("/UI Root/Window/Start")!;
        // Start has no position in the data, so it sits at the root's centre, which is (960, 540)
        // on screen.
        Assert.Equal(start, ui.Raycast(new System.Numerics.Vector2(960, 540), UiPointerKind.Touch));
        ui.PointerDown(0, new System.Numerics.Vector2(960, 540), UiPointerKind.Touch);
        ui.PointerUp(0, new System.Numerics.Vector2(960, 540), UiPointerKind.Touch);
        Assert.Equal(["Bell.Ring"], calls);
        // The same point that answered to touch gives nothing for the mouse, because the camera
        // was loaded with acceptsMouse off.
        Assert.Null(ui.Raycast(new System.Numerics.Vector2(960, 540), UiPointerKind.Mouse));
    }
}
