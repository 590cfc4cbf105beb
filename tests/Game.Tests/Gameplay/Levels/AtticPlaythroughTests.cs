/*
 * Plays the attic through text scripts. Each test starts a GameProcess at level H4 with a script
 * that waits, taps and states what it expects, and takes exit code 0 as success, with the output
 * passed along for a failure. A save is written into game.DataDir before the run when the test
 * needs props or flags. A second Run on the same GameProcess uses the same data folder, which is
 * how tests check that a change was kept.
 */
using Qor.Game.Core;
using Qor.Testing.Game.Chapter;

namespace Qor.Game.Tests.Gameplay.Levels;

/// <summary>
/// The real game, headless, in the attic (level H4): the journal on its crate opens Grandpa's journal and its
/// back arrow returns; the machine's lid, the machine and its panel belong to a later chapter, so they answer
/// with a line and change nothing, and the strange key opens the lid onto the panel; in a second playthrough
/// the stones open the machine's inner door.
/// </summary>
public class AtticPlaythroughTests
{
    [Fact]
    public void The_journal_on_the_crate_opens_the_journal_and_its_back_arrow_leads_back_to_the_attic()
    {
        using var game = new GameProcess();
        // H4B is a level of its own, yet the saved CurrentLevel must read H4 after the return. The
        // page is checked before the tap on the arrow, to show that the journal did open.
        var (code, output) = game.Run("""
            until level H4 3000
            wait 30
            tap-object /LevelObject/Journal
            until level H4B 3000
            wait 30
            expect active /LevelObject/JournalUI/Page01
            tap-object /LevelObject/Back
            until level H4 3000
            expect saved CurrentLevel H4
            """, "--level", "H4");
        Expect.Equal(0, code, output);
    }

    /// <summary>
    /// These can be tapped in a new game. The panel and the inner door are still inactive there, so
    /// their lines are checked in the tests that open them.
    /// </summary>
    public static TheoryData<string, int> ClosedThings => new()
    {
        { "/LevelObject/Lid", 10811 },
        { "/LevelObject/Machine", 10812 },
        { "/LevelObject/Skylight", 10814 },
    };

    [Theory]
    [MemberData(nameof(ClosedThings))]
    public void A_thing_of_a_later_chapter_answers_with_its_line_and_changes_nothing(string thing, int line)
    {
        using var game = new GameProcess();
        // The line must show soon after the tap and be gone after the longer wait. The checks that
        // follow cover the flag and each object that a wrongly accepted tap could have switched.
        var (code, output) = game.Run($"""
            until level H4 3000
            wait 30
            tap-object {thing}
            wait 3
            expect message {line}
            wait 120
            expect message none
            expect level H4
            expect flag StrangeKeyUse off
            expect active /LevelObject/Lid
            expect inactive /LevelObject/Panel
            expect inactive /LevelObject/Sockets
            expect inactive /LevelObject/InnerDoor
            """, "--level", "H4");
        Expect.Equal(0, code, output);
    }

    [Fact]
    public void The_strange_key_opens_the_lid_onto_the_panel_which_stays_shut_until_its_chapter()
    {
        using var game = new GameProcess();
        // The key is the only prop held, so the tap on the slot at 1700 940 can select nothing
        // else. The save must be written before Run, because the game reads it in its own process.
        PreparedSave.Write(game.DataDir, [PropId.StrangeKey], []);
        // Using the key does four things at once: it sets the flag, takes the prop, swaps Lid for
        // LidOpen and shows the panel. The panel then answers with its own line and the level
        // stays H4.
        var (code, output) = game.Run("""
            until level H4 3000
            wait 30
            tap 1700 940
            wait 3
            expect selected StrangeKey
            tap-object /LevelObject/Lid
            wait 3
            expect flag StrangeKeyUse on
            expect props StrangeKey 0
            expect inactive /LevelObject/Lid
            expect active /LevelObject/LidOpen
            expect active /LevelObject/Panel
            wait 60
            tap-object /LevelObject/Panel
            wait 3
            expect message 10813
            expect level H4
            expect saved Anim_StrangeKeyUse 1
            """, "--level", "H4");
        Expect.Equal(0, code, output);
        (code, output) = game.Run("""
            until level H4 3000
            wait 30
            expect inactive /LevelObject/Lid
            expect active /LevelObject/LidOpen
            expect active /LevelObject/Panel
            """, "--level", "H4");
        // This run taps nothing, so the open lid and the panel can come only from the save of the
        // first run.
        Expect.Equal(0, code, output);
    }

    [Fact]
    public void In_a_second_playthrough_the_woken_machine_takes_both_stones_and_opens_its_inner_door_which_stays_shut()
    {
        using var game = new GameProcess();
        // ReplayCount 1 makes this a second playthrough. The space stone is already in place and
        // the time stone is in hand, so one tap on the free socket completes the pair.
        GivenSave.Write(game.DataDir, new Dictionary<string, string>
        {
            ["ReplayCount"] = "1",
            ["Game_TimeMechineH4"] = "1",
            ["Game_SpaceStoneUsed"] = "1",
            ["Anim_SpaceStoneUsed"] = "1",
            ["Prop_TimeStone"] = "1",
            ["HadProp_TimeStone"] = "1",
        });
        // The door opens from the same tap that places the stone: TimeStoneUsed and
        // TimeMechineUnlockDoor are both on after one short wait. Before it, the door is inactive
        // though one stone is in, so a single stone is not enough.
        var (code, output) = game.Run("""
            until level H4 3000
            wait 30
            expect active /LevelObject/Sockets
            expect active /LevelObject/Sockets/SpaceSocket/Stone
            expect inactive /LevelObject/Sockets/TimeSocket/Stone
            expect inactive /LevelObject/InnerDoor
            tap 1700 940
            wait 3
            expect selected TimeStone
            tap-object /LevelObject/Sockets/TimeSocket
            wait 3
            expect flag TimeStoneUsed on
            expect active /LevelObject/Sockets/TimeSocket/Stone
            expect flag TimeMechineUnlockDoor on
            expect active /LevelObject/InnerDoor
            expect sound Iron_gate on
            wait 60
            tap-object /LevelObject/InnerDoor
            wait 3
            expect message 10818
            expect level H4
            expect saved Anim_TimeMechineUnlockDoor 1
            """, "--level", "H4");
        Expect.Equal(0, code, output);
        (code, output) = game.Run("""
            until level H4 3000
            wait 30
            expect active /LevelObject/InnerDoor
            expect active /LevelObject/Sockets/TimeSocket/Stone
            """, "--level", "H4");
        // The placed stone and the open door must both return from the save, without the prop
        // being used again.
        Expect.Equal(0, code, output);
    }

    [Fact]
    public void In_a_first_playthrough_the_woken_machine_shows_no_sockets()
    {
        using var game = new GameProcess();
        // The machine is woken as in the test above, but ReplayCount is left out, which shows that
        // the woken machine alone does not bring up the sockets.
        GivenSave.Write(game.DataDir, new Dictionary<string, string> { ["Game_TimeMechineH4"] = "1" });
        var (code, output) = game.Run("""
            until level H4 3000
            wait 30
            expect inactive /LevelObject/Sockets
            expect inactive /LevelObject/InnerDoor
            """, "--level", "H4");
        Expect.Equal(0, code, output);
    }
}
