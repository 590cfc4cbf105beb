namespace Qor.Game.Tests.Playthrough;

/// <summary>
/// The real game, headless, plays a test room end to end: a saw collected, selected on the HUD's bar and
/// used on its hatch, the hatch's reaction unlocking the door after a delay, the door's one-shot animation
/// with Pim acting it out, the keeper's short talk in the speech bubble, and the level switch through the
/// open door; a second visit shows only the end state.
/// </summary>
public class GameplayFixtureTests
{
    const string FirstVisit = """
        until level GameplayFixture 600
        # The level fades in first, and takes no taps while it does.
        wait 30
        expect props Saw 0
        expect flag SawUse off
        expect inactive /LevelObject/DoorOpen
        tap-object /LevelObject/Saw
        wait 40
        expect props Saw 1
        # The HUD's first slot, 740 px right of and 400 px below the centre.
        tap 1700 940
        wait 3
        expect selected Saw
        tap-object /LevelObject/Hatch
        wait 3
        expect props Saw 0
        expect selected PROP_NONE
        expect flag SawUse on
        # The hatch's reaction waits a second before it unlocks the door.
        wait 30
        expect flag UpstairDoorH2 off
        expect inactive /LevelObject/DoorOpen
        until flag UpstairDoorH2 on 60
        expect active /LevelObject/DoorOpen
        expect inactive /Manager/UI/DialogUI/Panel
        # Pim acts the door out, then the keeper speaks; his first finished line sets the talk flag.
        until active /Manager/UI/DialogUI/Panel 600
        expect bubble H2Grandma1
        expect flag Talk_H2Grandma off
        until flag Talk_H2Grandma on 600
        tap-object /LevelObject/Keeper
        wait 3
        expect active /Manager/UI/DialogUI/Panel
        expect bubble H2Grandma2
        tap-object /LevelObject/DoorOpen
        until level Blank 600
        expect inactive /Manager/UI/DialogUI/Panel
        expect bubble None
        expect saved Game_Talk_H2Grandma 1
        expect saved HadProp_Saw 1
        expect saved Game_SawUse 1
        expect saved PropExtra_F4PropPlace1 1027
        expect saved Anim_SawUse 1
        expect saved Game_UpstairDoorH2 1
        expect saved Anim_UpstairDoorH2 1
        """;

    const string SecondVisit = """
        until level GameplayFixture 600
        wait 30
        expect active /LevelObject/DoorOpen
        # The first run's save, read back from the data folder.
        expect props Saw 0
        expect flag SawUse on
        expect flag UpstairDoorH2 on
        expect flag Talk_H2Grandma on
        expect saved HadProp_Saw 1
        expect saved PropExtra_F4PropPlace1 1027
        wait 180
        expect level GameplayFixture
        expect inactive /Manager/UI/DialogUI/Panel
        expect bubble None
        tap-object /LevelObject/DoorOpen
        until level Blank 600
        """;

    [Fact]
    public void A_script_plays_the_room_to_its_level_switch_and_a_second_visit_shows_the_end_state()
    {
        using var game = new GameProcess();
        var content = game.CopyContentWith(GameProcess.Fixture("Playthrough", "Fixtures", "LevelGameplayFixture.yaml"));
        var (code, output) = game.Run(FirstVisit, "--content", content, "--level", "GameplayFixture");
        Expect.Equal(0, code, output);
        (code, output) = game.Run(SecondVisit, "--content", content, "--level", "GameplayFixture");
        Expect.Equal(0, code, output);
    }
}
