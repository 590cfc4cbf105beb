/*
 * Checks that adding a level to the world deactivates the object of its assigned layout camera,
 * without a step, while the root that carries the script stays active.
 */
using Qor.Engine.Render;
using Qor.Engine.Scene;
using Qor.Game.Gameplay.Decorations;

namespace Qor.Game.Tests.Gameplay.Decorations;

public sealed class FakieScriptTests
{
    [Fact]
    public void The_layout_camera_is_hidden_when_the_scene_starts()
    {
        var world = new World();
        var root = new GameObject("Level");
        var layout = new GameObject("LayoutCamera");
        layout.Transform.SetParent(root.Transform);
        var camera = layout.AddComponent<Camera>();
        root.AddComponent(new FakieScript { fakieCamera = camera });
        world.Add(root);
        Assert.False(layout.ActiveSelf);
        Assert.True(root.ActiveSelf);
    }
}
