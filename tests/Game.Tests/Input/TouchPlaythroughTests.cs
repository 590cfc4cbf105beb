
namespace Qor.Game.Tests.Input;

/// <summary>The real game, headless, on the repository's content plus a test room: a script presses a click area and a button and carries a piece to its drop area.</summary>
public class TouchPlaythroughTests
{
    const string CarryTheKeyThenRingTheBell = """
        until level TouchFixture 600
        wait 5
        expect held /LevelObject/Hook none
        expect at /LevelObject/Key 0 -2
        # Onto the jar, which takes only the hook: the key goes back to where it stood.
        drag 960 740 460 740 20
        wait 2
        expect held /LevelObject/Jar none
        expect at /LevelObject/Key 0 -2
        # From its place again, onto the hook, which takes it onto its centre.
        drag 960 740 1400 700 20
        wait 2
        expect held /LevelObject/Hook /LevelObject/Key
        expect at /LevelObject/Key 5 -2
        # The bell's callbacks call the key home and light its lamp.
        expect inactive /LevelObject/BellLamp
        tap-object /LevelObject/Bell
        wait 2
        expect at /LevelObject/Key 0 -2
        expect active /LevelObject/BellLamp
        # A tap on the lever reaches its button through the finger messages: the shutter hides.
        expect active /LevelObject/Shutter
        tap-object /LevelObject/Lever
        wait 2
        expect inactive /LevelObject/Shutter
        """;

    [Fact]
    public void A_script_carries_a_piece_to_the_area_that_takes_it_and_presses_a_click_area_and_a_button()
    {
        using var game = new GameProcess();
        var content = game.CopyContentWith(GameProcess.Fixture("Input", "Fixtures", "LevelTouchFixture.yaml"));
        // A second --content overrides the repository's content folder that the runner passes first.
        var (code, output) = game.Run(CarryTheKeyThenRingTheBell, "--content", content, "--level", "TouchFixture");
        Expect.Equal(0, code, output);
    }
}
