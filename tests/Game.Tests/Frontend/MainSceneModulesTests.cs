/*
 * Starts the whole game up to the title and checks that the manager's module array holds the very
 * components found on the Manager object, in order.
 */
using Qor.Game.Core;
using Qor.Game.Gameplay;

namespace Qor.Game.Tests.Frontend;

public sealed class MainSceneModulesTests : IDisposable
{
    readonly TitleGame game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_main_scene_starts_each_of_its_modules_once_so_the_level_bookkeeping_is_up()
    {
        var manager = game.Find<QorManager>("/Manager");
        var modules = manager.extraModules;

        // A null entry yields a null type and so fails the comparison.
        Assert.Equal([typeof(ObjectControl), typeof(LevelControl)], modules.Select(m => m?.GetType()));
        Assert.Same(game.Find<ObjectControl>("/Manager"), modules[0]);
        Assert.Same(game.Find<LevelControl>("/Manager"), modules[1]);
        Assert.Same(modules[1], LevelControl.Instance);
    }
}
