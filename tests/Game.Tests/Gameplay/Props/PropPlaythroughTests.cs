
/*
 * Runs the game through GameProcess with a script of waits, taps and expectations, and passes when
 * the exit code is 0. The steps depend on one another: the saw must be collected before the bar
 * can select it, and selected before the hatch takes it.
 */
namespace Qor.Game.Tests.Gameplay.Props;

/// <summary>The real game, headless, on the repository's content plus a test room: a saw collected, selected on the HUD's bar and used on a hatch.</summary>
public class PropPlaythroughTests
{
    /// <summary>
    /// The slot's offsets put the screen centre at (960, 540), so the tap at (960, 900) falls 360
    /// px straight below it, clear of the slot.
    /// </summary>
    const string CollectSelectAndUse = """
        until level PropFixture 600
        # The level fades in first, and takes no taps while it does.
        wait 30
        expect props Saw 0
        tap-object /LevelObject/Saw
        wait 40
        expect props Saw 1
        expect saved HadProp_Saw 1
        # The HUD's slot, 740 px right of and 400 px below the centre, selects the saw.
        tap 1700 940
        wait 3
        expect selected Saw
        # Lifting the finger on empty floor drops the selection.
        tap 960 900
        wait 3
        expect selected PROP_NONE
        tap 1700 940
        wait 3
        expect selected Saw
        tap-object /LevelObject/Hatch
        wait 3
        expect props Saw 0
        expect selected PROP_NONE
        expect saved Game_SawUse 1
        expect saved PropExtra_F4PropPlace1 1027
        """;

    [Fact]
    public void A_script_collects_a_prop_selects_it_on_the_bar_and_uses_it_on_its_spot()
    {
        using var game = new GameProcess();
        var content = game.CopyContentWith(GameProcess.Fixture("Gameplay", "Fixtures", "LevelPropFixture.yaml"));
        var (code, output) = game.Run(CollectSelectAndUse, "--content", content, "--level", "PropFixture");
        // The output serves as the failure message, so a failed script step can be read from the
        // test result.
        Expect.Equal(0, code, output);
    }
}
