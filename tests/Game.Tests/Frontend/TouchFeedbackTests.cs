/*
 * Taps the running title scene once and follows the ripple through the children of the touch
 * layer, from its appearance at the tapped point to its removal.
 */
using System.Numerics;

namespace Qor.Game.Tests.Frontend;

public sealed class TouchFeedbackTests : IDisposable
{
    const string Layer = "/Manager/UI/TouchEffects";

    readonly TitleGame game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void Every_tap_on_the_main_scene_leaves_a_ripple_where_it_landed_which_fades_away()
    {
        var layer = game.World.FindPath(Layer)!.Transform;
        var at = new Vector2(240, 720);

        game.Tap(at);

        Assert.Equal(1, layer.ChildCount);
        // The position comes back through float transforms, so up to one design pixel of
        // difference is accepted.
        Assert.True(Vector2.Distance(at, game.ScreenOf($"{Layer}/{layer.GetChild(0).GameObject.Name}")) < 1, "the ripple stands where the finger came down");
        game.Frames(30);
        Assert.Equal(0, layer.ChildCount);
    }
}
