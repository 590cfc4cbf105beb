/*
 * Checks the story screen shown before the first level: its lines fade in one after another, are
 * reused on a second visit, and a tap leads on into level H3. Each test starts with the story
 * already open, and time passes only through the frames that the test steps.
 */
using Qor.Engine.Ui;
using Qor.Game.Ui;

namespace Qor.Game.Tests.Frontend;

public sealed class IntroSceneTests : IDisposable
{
    const string Intro = "/Manager/UI/IntroScene";

    readonly TitleGame game = new();

    public IntroSceneTests()
    {
        GUIControl.ChangeSceneUI(ScreenName.Intro);
        // The frame gives the newly opened screen the chance to run once before a test reads its
        // lines.
        game.Frames(1);
    }

    public void Dispose() => game.Dispose();

    UiLabel[] Lines()
    {
        var parent = game.World.FindPath($"{Intro}/Lines")!.Transform;
        var lines = new List<UiLabel>();
        // Inactive children are left out, so the result is what the player can see, in child
        // order.
        foreach (var child in parent.Children)
            if (child.GameObject.ActiveSelf) lines.Add(child.GameObject.GetComponent<UiLabel>()!);
        return [.. lines];
    }

    [Fact]
    public void The_story_fades_in_line_by_line_from_the_top()
    {
        var lines = Lines();
        Assert.Equal(["Grandpa went to fetch a lost little star.", "A year later the wind started to sing again."], lines.Select(l => l.Text));
        Assert.True(lines[0].Transform.LocalPosition.Y > lines[1].Transform.LocalPosition.Y);

        game.Frames(60);
        Assert.True(lines[0].Alpha > 0.5f, $"the first line is at alpha {lines[0].Alpha} after a second");
        // Exactly zero shows that the second line has not begun while the first is already more
        // than half visible.
        Assert.Equal(0, lines[1].Alpha);
        game.Frames(120);
        Assert.Equal(1, lines[1].Alpha);
    }

    [Fact]
    public void Showing_the_story_again_reuses_its_lines()
    {
        GUIControl.ChangeSceneUI(ScreenName.Menu);
        GUIControl.ChangeSceneUI(ScreenName.Intro);
        game.Frames(1);
        // ChildCount includes inactive lines, so lines built anew beside hidden old ones would be
        // noticed here.
        Assert.Equal(2, game.World.FindPath($"{Intro}/Lines")!.Transform.ChildCount);
        Assert.Equal(2, Lines().Length);
    }

    [Fact]
    public void Taps_on_the_story_fade_out_once_and_lead_into_the_first_level()
    {
        Assert.False(game.World.FindPath("/Manager/TitleStage/Stage")!.ActiveSelf);
        // Taps go through once the screen has faded in.
        game.Frames(30);
        game.Tap($"{Intro}/Black");
        game.Tap($"{Intro}/Black");
        game.Frames(30);
        // The fade is still running after 30 frames, so no level may have been asked for yet.
        Assert.Empty(game.levelLoads);
        game.UntilLevel("H3");
        // These frames leave time for a second load, caused by the second tap, to appear in the
        // list.
        game.Frames(30);
        Assert.Equal(["H3"], game.levelLoads);
        Assert.Equal(ScreenName.Game, GUIControl.currentScene);
    }
}
