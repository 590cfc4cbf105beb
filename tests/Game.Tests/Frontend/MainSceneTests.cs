/*
 * Runs the main scene up to the title and checks two pieces of its wiring: the module array of the
 * manager and the touch effects layer. A fresh TitleGame is made for each test and disposed after
 * it, so no taps or ripples carry over.
 */
using System.Numerics;
using Qor.Game.Core;
using Qor.Game.Gameplay.Levels;

namespace Qor.Game.Tests.Frontend;

/// <summary>The wiring of the real main scene, run headless up to the title.</summary>
public sealed class MainSceneTests : IDisposable
{
    const string TouchLayer = "/Manager/UI/TouchEffects";

    readonly TitleGame game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_main_scene_starts_each_of_its_modules_once_so_the_level_bookkeeping_is_up()
    {
        var manager = game.Find<QorManager>("/Manager");
        var modules = manager.extraModules;

        Assert.Equal([typeof(ObjectControl), typeof(LevelControl)], modules.Select(m => m?.GetType()));
        Assert.Same(game.Find<ObjectControl>("/Manager"), modules[0]);
        Assert.Same(game.Find<LevelControl>("/Manager"), modules[1]);
        Assert.Same(modules[1], LevelControl.Instance);
    }

    [Fact]
    public void Every_tap_on_the_main_scene_leaves_a_ripple_where_it_landed_which_fades_away()
    {
        var layer = game.World.FindPath(TouchLayer)!.Transform;
        var at = new Vector2(240, 720);

        game.Tap(at);

        Assert.Equal(1, layer.ChildCount);
        // The ripple's position is turned back into screen coordinates and may be off by less than
        // one pixel, which allows for rounding.
        Assert.True(Vector2.Distance(at, game.ScreenOf($"{TouchLayer}/{layer.GetChild(0).GameObject.Name}")) < 1, "the ripple stands where the finger came down");
        game.Frames(30);
        // Zero children means that the ripple is removed, not merely invisible.
        Assert.Equal(0, layer.ChildCount);
    }
}
