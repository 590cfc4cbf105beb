/*
 * Plays the journal level through text scripts in two runs of the game over one data folder. The
 * first run leafs to the last page, rubs it with the pencil and taps the sketch; the second checks
 * what the save brought back. Both turn pages with the same generated steps, and a run counts as
 * passed when it exits with code 0.
 */
using Qor.Game.Core;

namespace Qor.Game.Tests.Gameplay.Levels;

/// <summary>
/// The real game, headless, in Grandpa's journal (level H4B): turning the pages one way and back, taps while a
/// page turns, the blank pencil page, the rubbing with the pencil that brings out the panel pattern and the
/// mansion sketch, and what a later visit shows.
/// </summary>
public class JournalPlaythroughTests
{
    // The arrows and the inventory slot, in design pixels.
    const string Next = "tap 1820 520";
    const string Back = "tap 100 520";
    const string Slot = "tap 1700 940";

    /// <summary>
    /// Each tap is followed by a wait long enough for the page to settle, since a tap during a turn
    /// is ignored. TurnForward(2) gives tap, wait, tap, wait, each on its own line.
    /// </summary>
    static string TurnForward(int pages) => string.Concat(Enumerable.Repeat(Next + "\nwait 40\n", pages));

    /// <summary>
    /// Leads from Page01 to Page11. The second tap comes 5 after the first, while the page still
    /// turns; had it counted, Page03 would show instead of Page02. One step back returns to Page01,
    /// so the ten turns that follow end on Page11, where the right arrow is gone and the drawing is
    /// still hidden.
    /// </summary>
    static readonly string ToThePencilPage = $"""
        until level H4B 3000
        wait 30
        expect active /LevelObject/JournalUI/Page01
        expect inactive /LevelObject/JournalUI/Page02
        expect inactive /LevelObject/JournalUI/Left
        expect active /LevelObject/JournalUI/Right
        # A second tap while the page turns is ignored: one turn, one page.
        {Next}
        wait 2
        expect sound H4BFlipPage on
        wait 3
        expect inactive /LevelObject/JournalUI/Right
        {Next}
        wait 40
        expect active /LevelObject/JournalUI/Page02
        expect inactive /LevelObject/JournalUI/Page01
        expect inactive /LevelObject/JournalUI/Page03
        expect active /LevelObject/JournalUI/Left
        {Back}
        wait 40
        expect active /LevelObject/JournalUI/Page01
        expect inactive /LevelObject/JournalUI/Left
        {TurnForward(10)}
        expect active /LevelObject/JournalUI/Page11
        expect inactive /LevelObject/JournalUI/Page10
        expect inactive /LevelObject/JournalUI/Right
        expect active /LevelObject/JournalUI/Left
        expect active /LevelObject/PencilSpot
        expect inactive /LevelObject/JournalUI/Page11/Drawing
        """;

    [Fact]
    public void The_pages_turn_one_at_a_time_and_the_pencil_rubs_the_pattern_onto_the_last_page()
    {
        using var game = new GameProcess();
        PreparedSave.Write(game.DataDir, [PropId.Pencil], []);
        // The blank line that opens the added text is needed: the shared part ends without a line
        // break, and its last expect would otherwise run into the next line. The steps tap the
        // same spot three times, and the state decides the answer: message 10815 with nothing
        // selected, the rubbing with the Pencil selected, message 10817 once the sketch has been
        // tapped. The drawing must still be hidden about 60 after the rubbing starts and visible
        // about 60 later.
        var first = ToThePencilPage + $"""

            # Tapped bare, the blank page only hints at the pressed lines.
            tap 960 560
            wait 3
            expect message 10815
            expect flag PencilUse off
            {Slot}
            wait 3
            expect selected Pencil
            tap 960 560
            wait 3
            expect flag PencilUse on
            expect sound H4BPencilDraw on
            expect props Pencil 0
            expect saved Anim_PencilUse 1
            # The pattern comes up when the rubbing is done.
            wait 60
            expect inactive /LevelObject/JournalUI/Page11/Drawing
            wait 60
            expect active /LevelObject/JournalUI/Page11/Drawing
            expect sound H4B_Pen on
            expect flag TheDrossmereUnlock off
            tap-object /LevelObject/JournalUI/Page11/Drawing/Sketch
            wait 3
            expect flag TheDrossmereUnlock on
            expect saved Game_TheDrossmereUnlock 1
            expect message 10816
            wait 120
            tap 960 560
            wait 3
            expect message 10817
            """;
        var (code, output) = game.Run(first, "--level", "H4B");
        Expect.Equal(0, code, output);

        // Back in the journal later: the pencil page is rubbed at once.
        var again = $"""
            until level H4B 3000
            wait 30
            {TurnForward(10)}
            expect active /LevelObject/JournalUI/Page11
            expect active /LevelObject/JournalUI/Page11/Drawing
            expect flag PencilUse on
            """;
        (code, output) = game.Run(again, "--level", "H4B");
        // This run shares the data folder with the first and never selects the Pencil, so the
        // drawing and the PencilUse flag can only come from the save.
        Expect.Equal(0, code, output);
    }
}
