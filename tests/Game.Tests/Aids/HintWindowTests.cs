/*
 * Plays scripts of taps, waits and expectations against the hint window in a running game. Each
 * test makes its own HintGame, picks a level whose puzzle is unsolved, solved or absent, opens the
 * window with the shared OpenHint steps and checks the tab, subject and answer it shows. The level
 * decides what the window explains, so the level name matters as much as the script. Where a
 * puzzle may be solved or skipped, the test also checks game.unlocks after the script, which
 * catches an unlock that is missing, unwanted or repeated.
 */
using Qor.Game.Core;
using static Qor.Game.Tests.Aids.HintGame;

namespace Qor.Game.Tests.Aids;

public sealed class HintWindowTests
{
    /// <summary>
    /// Both tab views and the two answer buttons sit under this path. The tabs and the window's own
    /// close button are one level up, in Panel, and the answer is under Sheet, so a script can
    /// check each on its own.
    /// </summary>
    const string Pages = Window + "/Panel/Pages";
    const string Answer = Window + "/Sheet/AnswerView";

    /// <summary>
    /// A solved puzzle and a level without one must open alike: on the props, at 1001, with nothing
    /// on the game tab. The unsolved puzzle is the only row that opens on the game tab, and its
    /// other tab then starts at prop 1001.
    /// </summary>
    public static TheoryData<string, string, bool, string, string, string> Openings => new()
    {
        // Name, level, solved before opening, tab, subject, what the other tab then shows.
        { "an unsolved puzzle", "HintPuzzleFixture", false, "game", "HintPuzzleFixture", "1001" },
        { "a solved puzzle", "HintSolvedFixture", true, "prop", "1001", "none" },
        { "a level without a puzzle", "Blank", false, "prop", "1001", "none" },
    };

    /// <summary>
    /// Checks the tab chosen on opening, then taps the other tab and expects the two views to swap.
    /// The answer buttons must be there on opening in every row, but after the switch they stay
    /// only if the other tab has a subject.
    /// </summary>
    [Theory, MemberData(nameof(Openings))]
    public void The_window_explains_the_unsolved_puzzle_on_screen_and_otherwise_the_props(string name, string level, bool solved, string tab, string subject, string otherSubject)
    {
        using var game = new HintGame();
        // The puzzle is solved before the window opens, because the opening tab depends on it. The
        // text ends in a line break so that OpenHint starts on its own script line; when nothing
        // is to be solved it is empty and the script starts with OpenHint.
        var solve = solved ? "wait 40\ntap-object /LevelObject/Solver\nwait 5\n" : "";
        // Derives the rest from the tab expected first. For "prop", PropView is shown, GameView is
        // hidden, and tapping TabGame must lead to the "game" tab.
        var (shown, hidden, otherTab, other) = tab == "game" ? ("GameView", "PropView", "prop", "TabProp") : ("PropView", "GameView", "game", "TabGame");
        // A subject without a hint offers no answer buttons at all, rather than blank ones.
        var otherButtons = otherSubject == "none" ? "inactive" : "active";
        game.Play(level, $"""
            {solve}{OpenHint}
            expect hint-tab {tab}
            expect hint-subject {subject}
            expect active {Pages}/{shown}
            expect inactive {Pages}/{hidden}
            expect active {Pages}/PayButton/Label
            expect active {Pages}/FreeButton
            expect hint-answer none
            tap-object {Window}/Panel/{other}
            wait 30
            expect hint-tab {otherTab}
            expect hint-subject {otherSubject}
            expect active {Pages}/{hidden}
            expect inactive {Pages}/{shown}
            expect {otherButtons} {Pages}/FreeButton
            expect {otherButtons} {Pages}/PayButton
            """);
        // Only the solver's tap may unlock anything, so the solved row counts 1 and the others 0.
        // Opening the window and switching tabs must add nothing.
        Expect.Equal(solved ? 1 : 0, game.unlocks.Count, name);
    }

    /// <summary>
    /// Blank has no puzzle and the prop rows are left out, so neither tab has a subject. The window
    /// must still open on the prop tab. The taps go by screen position since the buttons are
    /// inactive, and the answer must stay closed after both.
    /// </summary>
    [Fact]
    public void Without_prop_rows_the_prop_tab_has_an_empty_strip_and_no_answer_buttons()
    {
        using var game = new HintGame(withPropHints: false);
        game.Play("Blank", $"""
            {OpenHint}
            expect hint-tab prop
            expect hint-props 0
            expect hint-subject none
            expect inactive {Pages}/FreeButton
            expect inactive {Pages}/PayButton
            # Where the buttons would be, a tap opens nothing.
            tap 700 860
            wait 40
            tap 1220 860
            wait 40
            expect hint-answer none
            expect inactive {Answer}
            """);
    }

    /// <summary>
    /// Walks 1001, right twice to 1003, then left to 1002, so the picture opened belongs to a prop
    /// that is neither the first nor the last one visited. Sounds are checked 1 after the tap, and
    /// the rest of the wait follows: 1 and 19 make the 20 that the other steps get, 1 and 39 the 40
    /// for the paper. A prop's picture has no skip button, as there is no puzzle to skip.
    /// </summary>
    [Fact]
    public void The_prop_arrows_walk_the_strip_the_answer_is_the_selected_props_picture_and_each_step_sounds()
    {
        using var game = new HintGame();
        game.Play("Blank", $"""
            {OpenHint}
            expect hint-subject 1001
            expect hint-props {PropHintCount}
            tap-object {Pages}/PropView/RightArrow
            wait 1
            expect sound HintPageBtn on
            wait 19
            tap-object {Pages}/PropView/RightArrow
            wait 20
            expect hint-subject 1003
            tap-object {Pages}/PropView/LeftArrow
            wait 20
            expect hint-subject 1002
            tap-object {Pages}/PayButton
            wait 1
            expect sound HintBtn1 on
            expect sound HintPaperIn on
            wait 39
            expect hint-answer picture
            expect inactive {Answer}/SkipButton
            # One close button: the sheet's, while the window's waits under it.
            expect active {Answer}/CloseAnswerButton
            expect inactive {Window}/Panel/CloseButton
            # The strip and the tabs wait while the answer is out.
            tap-object {Window}/Panel/TabGame
            wait 20
            expect hint-tab prop
            tap-object {Answer}/CloseAnswerButton
            wait 1
            expect sound HintPaperCut on
            wait 40
            expect hint-answer none
            expect active {Window}/Panel/CloseButton
            tap-object {Window}/Panel/TabGame
            wait 1
            expect sound HintBtn2 on
            wait 20
            expect hint-tab game
            """);
    }

    /// <summary>
    /// The long wait after the cancel gives a skip that was started by mistake time to show itself.
    /// The flag, the level and the unlock list are all checked, since a skip would change each of
    /// them.
    /// </summary>
    [Fact]
    public void Cancelling_the_skip_leaves_the_puzzle_unsolved_and_the_answer_open()
    {
        using var game = new HintGame();
        game.Play("HintPuzzleFixture", $"""
            {OpenHint}
            tap-object {Pages}/PayButton
            wait 40
            expect hint-answer picture
            expect active {Answer}/SkipButton
            tap-object {Answer}/SkipButton
            until window Alert 30
            tap-object /Manager/UI/AlertWindow/Panel/CancelButton
            wait 90
            expect window Hint
            expect hint-answer picture
            expect flag LightHouseOpenLight off
            expect level HintPuzzleFixture
            """);
        Assert.Empty(game.unlocks);
    }

    /// <summary>
    /// The flag is checked 2 after the confirmation, well before the level changes, so the puzzle
    /// must be solved by the skip itself and not by the change of level. The saved value is checked
    /// only once Blank has been reached.
    /// </summary>
    [Fact]
    public void A_confirmed_skip_solves_the_puzzle_once_and_leaves_through_its_door()
    {
        using var game = new HintGame();
        game.Play("HintPuzzleFixture", $"""
            {OpenHint}
            tap-object {Pages}/PayButton
            wait 40
            tap-object {Answer}/SkipButton
            until window Alert 30
            tap-object /Manager/UI/AlertWindow/Panel/ConfirmButton
            wait 2
            expect flag LightHouseOpenLight on
            # The door leaves while the paper is still being put away: the window goes with the level it explained.
            until level Blank 300
            expect inactive {Window}
            wait 30
            expect active /Manager/UI/GameScene/TopRight
            expect active /Manager/UI/GameScene/TopLeft
            expect saved Game_LightHouseOpenLight 1
            """);
        // Comparing the whole list, and not just looking for the id, is what proves the puzzle was
        // solved once: a second unlock would make the list longer.
        Assert.Equal([GameId.LightHouseOpenLight], game.unlocks);
    }

    /// <summary>
    /// With the puzzle solved the window opens on the props, so the script has to switch to the
    /// game tab first. The tap at 1220 860 then goes to the screen itself and must bring out
    /// neither an answer nor a skip button.
    /// </summary>
    [Fact]
    public void A_solved_puzzle_offers_nothing_to_skip()
    {
        using var game = new HintGame();
        game.Play("HintSolvedFixture", $"""
            wait 40
            tap-object /LevelObject/Solver
            {OpenHint}
            tap-object {Window}/Panel/TabGame
            wait 30
            expect hint-tab game
            expect hint-subject none
            expect inactive {Pages}/PayButton
            tap 1220 860
            wait 40
            expect hint-answer none
            expect inactive {Answer}/SkipButton
            """);
        // This one unlock comes from the solver tapped at the start, so the list shows that the
        // window added none.
        Assert.Equal([GameId.UpstairDoorH2], game.unlocks);
    }

    /// <summary>
    /// Escape closes the window and not the answer, so the same level shows the line again without
    /// another tap on FreeButton. The window's own close button stays hidden on reopening because
    /// the answer is still out.
    /// </summary>
    [Fact]
    public void The_free_line_offers_no_skip_and_stays_open_when_the_window_opens_again_in_the_level()
    {
        using var game = new HintGame();
        game.Play("HintPuzzleFixture", $"""
            {OpenHint}
            tap-object {Pages}/FreeButton
            wait 40
            expect hint-answer line
            expect inactive {Answer}/SkipButton
            key Escape
            wait 30
            expect inactive {Window}
            {OpenHint}
            expect hint-answer line
            expect active {Answer}/Text
            expect inactive {Window}/Panel/CloseButton
            """);
        Assert.Empty(game.unlocks);
    }

    /// <summary>
    /// The first Escape comes 3 after the tap, while the paper still moves, and must be dropped and
    /// not kept for later: after a wait of 40 the window is still open with its line. The second
    /// comes when the paper is still and closes the window. The answer is left open on purpose, so
    /// that Blank can show it is not carried into another level.
    /// </summary>
    [Fact]
    public void The_back_key_waits_while_the_paper_moves_and_an_answer_left_open_is_gone_in_another_level()
    {
        using var game = new HintGame();
        game.Play("HintPuzzleFixture", $"""
            {OpenHint}
            tap-object {Pages}/FreeButton
            wait 3
            key Escape
            wait 40
            expect window Hint
            expect hint-answer line
            key Escape
            wait 30
            expect inactive {Window}
            # Solved by hand, the puzzle leaves through its door; the next level's window starts without an answer.
            tap-object /LevelObject/Solver
            until level Blank 300
            {OpenHint}
            expect hint-tab prop
            expect hint-answer none
            expect inactive {Answer}
            """);
        Assert.Equal([GameId.LightHouseOpenLight], game.unlocks);
    }
}
