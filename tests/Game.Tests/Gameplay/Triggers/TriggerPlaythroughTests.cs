
/*
 * Plays the game twice in its own process, driven by scripts: ringing a bell opens a door and
 * leaves the level, and a return finds the door already open.
 */
namespace Qor.Game.Tests.Gameplay.Triggers;

public class TriggerPlaythroughTests
{
    const string RingThenWatch = """
        until level TriggerFixture 600
        # The level fades in first, and takes no taps while it does.
        wait 30
        expect inactive /LevelObject/DoorOpen
        tap-object /LevelObject/Bell
        wait 30
        expect inactive /LevelObject/DoorOpen
        until active /LevelObject/DoorOpen 60
        expect saved Game_UpstairDoorH2 1
        expect saved Anim_UpstairDoorH2 1
        until level Blank 900
        """;

    /// <summary>
    /// Here the door must be open almost at once without a tap, and the level must not be left
    /// again.
    /// </summary>
    const string ComeBack = """
        until level TriggerFixture 600
        wait 5
        expect active /LevelObject/DoorOpen
        wait 120
        expect level TriggerFixture
        """;

    [Fact]
    public void Ringing_the_bell_unlocks_the_door_plays_its_animation_once_and_leaves_then_a_return_shows_the_end()
    {
        // Both runs share this instance, so the second starts from the progress the first one
        // saved.
        using var game = new GameProcess();
        var content = game.CopyContentWith(GameProcess.Fixture("Gameplay", "Fixtures", "LevelTriggerFixture.yaml"));
        var (code, output) = game.Run(RingThenWatch, "--content", content, "--level", "TriggerFixture");
        Expect.Equal(0, code, output);
        (code, output) = game.Run(ComeBack, "--content", content, "--level", "TriggerFixture");
        Expect.Equal(0, code, output);
    }
}
