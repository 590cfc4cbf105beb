/*
 * Plays the hall, level H2, through text scripts in the real game. One test starts without a
 * prepared save; the other two write a save first, run a script, then run a second one over the
 * same data folder to see what lasted. Grandma's three groups mirror the progress in the save:
 * first before any talk, middle after it, late once the gate's lock is solved. Each run must exit
 * with code 0.
 */
using Qor.Game.Core;

namespace Qor.Game.Tests.Gameplay.Levels;

/// <summary>
/// The hall in the real game, headless: Grandma's three talks and the key she names, the Saw on the
/// cellar planks and the Shovel under them, and Grandpa's stair gate before and after its lock is solved.
/// </summary>
public class LevelH2Tests
{
    const string FirstTalk = """
        until level H2 600
        wait 30
        expect inactive /LevelObject/MailKeySpot/MailKey
        expect active /LevelObject/GroupFirst/Talk
        expect inactive /LevelObject/GroupMiddle/Talk
        expect inactive /LevelObject/GroupLate/Talk
        tap-object /LevelObject/GroupFirst/Talk
        wait 3
        expect bubble H2Grandma1
        expect sound Talk on
        expect flag Talk_H2Grandma off
        # The first finished line sets the talk flag, and the key she speaks of lies on the table.
        until flag Talk_H2Grandma on 600
        expect active /LevelObject/MailKeySpot/MailKey
        tap-object /LevelObject/GroupFirst/Talk
        wait 3
        expect bubble H2Grandma2
        wait 150
        tap-object /LevelObject/GroupFirst/Talk
        wait 3
        expect bubble H2Grandma3
        wait 150
        tap-object /LevelObject/GroupFirst/Talk
        wait 3
        expect bubble H2Grandma4
        wait 150
        tap-object /LevelObject/GroupFirst/Talk
        wait 3
        expect bubble H2Grandma5
        wait 150
        tap-object /LevelObject/MailKeySpot/MailKey
        wait 40
        expect props MailKey 1
        # Without the Saw the boards only rattle.
        tap-object /LevelObject/Planks
        wait 3
        expect flag SawUse off
        expect active /LevelObject/Planks
        expect inactive /LevelObject/ShovelSpot/Shovel
        # The closed gate rattles (a tap on its bars, away from the lock); its round lock leads to the puzzle.
        tap 460 700
        wait 3
        expect sound Iron_gate on
        expect level H2
        expect inactive /LevelObject/Stairs
        expect saved Game_Talk_H2Grandma 1
        expect saved HadProp_MailKey 1
        tap-object /LevelObject/LockSpot
        until level H2A 600
        """;

    /// <summary>
    /// Needs a save with the Saw and the talk flag, which is why the middle group answers here. The
    /// Saw has to be selected in its slot before the planks are tapped. The flag, the spent Saw and
    /// the Shovel show within 3 of that tap, while the planks take longer to go, so the script
    /// waits for them before it taps the Shovel.
    /// </summary>
    const string SawOnTheHatch = """
        until level H2 600
        wait 30
        expect props Saw 1
        # She has spoken once: now her errand lines.
        expect inactive /LevelObject/GroupFirst/Talk
        expect active /LevelObject/GroupMiddle/Talk
        tap-object /LevelObject/GroupMiddle/Talk
        wait 3
        expect bubble H2Grandma6
        wait 150
        tap-object /LevelObject/GroupMiddle/Talk
        wait 3
        expect bubble H2Grandma7
        # The HUD's first slot, 740 px right of and 400 px below the centre.
        tap 1700 940
        wait 3
        expect selected Saw
        tap-object /LevelObject/Planks
        wait 3
        expect flag SawUse on
        expect props Saw 0
        expect sound H2SawUse on
        expect active /LevelObject/ShovelSpot/Shovel
        until inactive /LevelObject/Planks 120
        tap-object /LevelObject/ShovelSpot/Shovel
        wait 40
        expect props Shovel 1
        expect saved Anim_SawUse 1
        expect saved HadProp_Shovel 1
        tap-object /LevelObject/ToBedroomArrow
        until level H3 600
        """;

    /// <summary>
    /// Continues from the save that the Saw script leaves behind. The Shovel is already collected,
    /// so the tap goes to a point on the screen instead of an object, and the count staying at 1
    /// proves that nothing was picked up again. The silent H2SawUse shows that the planks are gone
    /// from the start and do not play their fall a second time.
    /// </summary>
    const string HatchLater = """
        until level H2 600
        wait 30
        # The planks stay gone without falling again, and the collected Shovel is not there twice.
        expect inactive /LevelObject/Planks
        expect sound H2SawUse off
        expect active /LevelObject/ShovelSpot
        tap 1000 940
        wait 40
        expect props Shovel 1
        # Out through the front door, with its own sound, to the yard.
        tap-object /LevelObject/FrontDoor
        wait 2
        expect sound H1EnterDoor on
        until level H1 600
        """;

    /// <summary>
    /// The sound is checked only 3 after entry because the gate swings open on arrival; the bars
    /// and the lock are checked once it has had time to finish. The saved Anim_UpstairDoorH2
    /// records that the swing has been played.
    /// </summary>
    const string GateOpen = """
        until level H2 600
        wait 3
        expect sound H2DoorOpen on
        wait 30
        expect inactive /LevelObject/GateBars
        expect inactive /LevelObject/LockSpot
        expect active /LevelObject/Stairs
        expect saved Anim_UpstairDoorH2 1
        expect active /LevelObject/GroupLate/Talk
        tap-object /LevelObject/GroupLate/Talk
        wait 3
        expect bubble H2Grandma8
        wait 150
        tap-object /LevelObject/GroupLate/Talk
        wait 3
        expect bubble H2Grandma9
        tap-object /LevelObject/Stairs
        until level H4 600
        """;

    /// <summary>
    /// Needs the save from the GateOpen run: the stairs are open as before, but the opening sound
    /// stays off because the swing has already been played.
    /// </summary>
    const string GateStaysOpen = """
        until level H2 600
        wait 3
        expect sound H2DoorOpen off
        wait 30
        expect active /LevelObject/Stairs
        expect inactive /LevelObject/LockSpot
        """;

    [Fact]
    public void Grandma_talks_through_her_first_lines_and_the_key_appears_and_the_lock_leads_to_its_puzzle()
    {
        // No save is prepared, so Grandma has not spoken yet and her first group is the active
        // one.
        using var game = new GameProcess();
        var (code, output) = game.Run(FirstTalk, "--level", "H2");
        Expect.Equal(0, code, output);
    }

    [Fact]
    public void The_Saw_opens_the_cellar_hatch_for_the_Shovel_once_and_for_good()
    {
        using var game = new GameProcess();
        // The save must be written before the game starts. It skips the first talk and puts the
        // Saw into the first slot.
        PreparedSave.Write(game.DataDir, [PropId.Saw], [GameId.Talk_H2Grandma]);
        var (code, output) = game.Run(SawOnTheHatch, "--level", "H2");
        // Checked before the next run, because HatchLater makes sense only if this run got as far
        // as saving the Shovel.
        Expect.Equal(0, code, output);
        (code, output) = game.Run(HatchLater, "--level", "H2");
        Expect.Equal(0, code, output);
    }

    [Fact]
    public void With_the_lock_solved_the_gate_swings_open_once_and_the_stairs_lead_to_the_attic()
    {
        using var game = new GameProcess();
        // The save holds the solved lock but no entry for the played swing, so the first run must
        // show the gate opening and the second must find it open.
        PreparedSave.Write(game.DataDir, [], [GameId.Talk_H2Grandma, GameId.UpstairDoorH2]);
        var (code, output) = game.Run(GateOpen, "--level", "H2");
        Expect.Equal(0, code, output);
        (code, output) = game.Run(GateStaysOpen, "--level", "H2");
        Expect.Equal(0, code, output);
    }
}
