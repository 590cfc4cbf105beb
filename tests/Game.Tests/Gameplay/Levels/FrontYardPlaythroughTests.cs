/*
 * Plays the front yard through text scripts given to a GameProcess, which starts at level H1 and
 * returns an exit code and its output. One test follows the mailbox from locked to empty and then
 * runs the game again on the same data folder; the other taps each signpost arrow in a new game.
 * Object states, props, flags and saved entries are all checked inside the scripts, so the C# code
 * only asserts the exit code.
 */
using Qor.Game.Core;

namespace Qor.Game.Tests.Gameplay.Levels;

/// <summary>
/// The real game, headless, in the front yard (level H1): the mailbox locked until Grandma's key opens it, the
/// ferry ticket inside, the saw in the shed, the signpost's paths that lead into chapters still ahead, and a
/// later visit that finds the yard as the player left it.
/// </summary>
public class FrontYardPlaythroughTests
{
    /// <summary>
    /// A tap on the prop slot; in this class it selects the mail key, the only prop held at that
    /// moment.
    /// </summary>
    const string Slot = "tap 1700 940";

    [Fact]
    public void The_mailbox_key_opens_the_mailbox_and_the_ticket_and_the_saw_are_collected_into_the_save()
    {
        using var game = new GameProcess();
        // The player begins with the key in hand and the talk with Grandma already done.
        PreparedSave.Write(game.DataDir, [PropId.MailKey], [GameId.Talk_H2Grandma]);
        // The mailbox is tapped in three states: locked it says 10807, with the key selected it
        // opens, and emptied it says 10808. The wait of 120 lets the first line go before the slot
        // is tapped. The ticket must be hidden right after the key is used and visible 40 later,
        // which pins the order of the key turn and the flap.
        var first = $"""
            until level H1 3000
            wait 30
            expect inactive /LevelObject/Mailbox/Ticket
            expect inactive /LevelObject/Mailbox/OpenFlap
            expect active /LevelObject/Mailbox/Flap
            tap-object /LevelObject/Mailbox
            wait 3
            expect message 10807
            wait 120
            {Slot}
            wait 3
            expect selected MailKey
            tap-object /LevelObject/Mailbox
            wait 3
            expect flag MailKeyUse on
            expect sound H1MailBoxOpen on
            expect props MailKey 0
            expect selected PROP_NONE
            # The key turns first; then the flap drops and the ticket shows.
            expect inactive /LevelObject/Mailbox/Ticket
            wait 40
            expect active /LevelObject/Mailbox/Ticket
            expect active /LevelObject/Mailbox/OpenFlap
            expect inactive /LevelObject/Mailbox/Flap
            expect inactive /LevelObject/Mailbox/Key
            tap-object /LevelObject/Mailbox/Ticket
            wait 40
            expect props ShipTicket 1
            expect flag GetShipTicket on
            tap-object /LevelObject/Mailbox
            wait 3
            expect message 10808
            tap-object /LevelObject/Saw
            wait 40
            expect props Saw 1
            expect saved Game_MailKeyUse 1
            expect saved Anim_MailKeyUse 1
            expect saved Game_GetShipTicket 1
            expect saved Prop_ShipTicket 1
            expect saved HadProp_ShipTicket 1
            expect saved Prop_Saw 1
            expect saved Prop_MailKey 0
            """;
        var (code, output) = game.Run(first, "--level", "H1");
        Expect.Equal(0, code, output);

        // No prop is taken in this run, so one ticket and one saw must come from the save. The
        // mailbox answers 10808 at once, as it does when emptied.
        var again = """
            until level H1 3000
            wait 30
            expect active /LevelObject/Mailbox/OpenFlap
            expect inactive /LevelObject/Mailbox/Flap
            expect props ShipTicket 1
            expect props Saw 1
            tap-object /LevelObject/Mailbox
            wait 3
            expect message 10808
            """;
        (code, output) = game.Run(again, "--level", "H1");
        Expect.Equal(0, code, output);
    }

    /// <summary>
    /// The line numbers are strings because they are pasted into the script text.
    /// </summary>
    public static TheoryData<string, string> ClosedPaths => new()
    {
        { "ArrowB1", "10801" },
        { "ArrowC0", "10802" },
        { "ArrowD1", "10803" },
        { "ArrowF0", "10804" },
        { "ArrowP0", "10805" },
        { "ArrowE0", "10806" },
    };

    [Theory]
    [MemberData(nameof(ClosedPaths))]
    public void A_signpost_arrow_of_a_chapter_still_ahead_says_why_not_and_leaves_the_yard_as_it_was(string arrow, string line)
    {
        using var game = new GameProcess();
        // The second tap falls while the line still shows. The message must be gone after 100 and
        // still be gone 60 later; a queued repeat would be seen at one of these two checks. The
        // last lines make sure that the level, the save and the props are untouched.
        var (code, output) = game.Run($"""
            until level H1 3000
            wait 30
            tap-object /LevelObject/Arrows/{arrow}/Board
            wait 3
            expect message {line}
            # Tapping on while the line shows does not queue it again.
            tap-object /LevelObject/Arrows/{arrow}/Board
            wait 100
            expect message none
            wait 60
            expect message none
            expect level H1
            expect saved CurrentLevel H1
            expect props Saw 0
            """, "--level", "H1");
        Expect.Equal(0, code, output);
    }
}
