/*
 * Plays the case where the player leaves for the title while a door is still fading towards the
 * next level. The test counts frames inside the fade, then checks that the level change already
 * under way is completed before the title is shown.
 */
using Qor.Engine.Input;
using Qor.Engine.Scene;
using Qor.Game.Core;
using Qor.Game.Gameplay.Levels;
using Qor.Game.Ui;

namespace Qor.Game.Tests.Frontend;

public sealed class BackDuringDoorFadeTests : IDisposable
{
    readonly TitleGame game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void Going_back_to_the_title_during_a_doors_fade_loads_the_next_level_only_when_the_fade_ends_then_shows_the_title()
    {
        QorManager.Current!.GotoLevel("C4");
        game.UntilLevel("C4");
        game.Frames(60);
        var door = new GameObject("Door");
        var gotoLevel = (GotoLevel)door.AddComponent(new GotoLevel { level = "Truth", effectDuration = 0.5f });
        game.World.Add(door);
        game.Frames(1);

        gotoLevel.TurnOn();
        game.Frames(6);
        game.Key(Key.Escape);
        game.ConfirmAlert();
        // The door's fade had about 20 frames to go: the next level waits for them.
        game.Frames(15);
        // Fifteen frames fall short of the remaining fade, so only the first load is recorded.
        Assert.Equal(["C4"], game.levelLoads);
        Assert.Equal("C4", game.CurrentLevel);

        game.Until(() => GUIControl.currentScene == ScreenName.Menu);
        Assert.Equal(["C4", "Truth"], game.levelLoads);
        // Spare frames show that the title stays and no level comes back.
        game.Frames(60);
        Assert.Equal(ScreenName.Menu, GUIControl.currentScene);
        Assert.Equal("", game.CurrentLevel);
    }
}
