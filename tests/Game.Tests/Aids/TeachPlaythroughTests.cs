
/*
 * Runs scripts in a separate game process and reads its exit code, where 0 means the whole script
 * passed. The scripts are kept as static strings and follow the guide by its step numbers, with a
 * tap on the hand leading from one step to the next after the welcome. Tests that run several
 * scripts use one GameProcess for all of them, so what one run saves is where the next begins.
 * Runs with "--level Teach" go straight into the tutorial, while those without it come in through
 * the title's buttons.
 */
namespace Qor.Game.Tests.Aids;

/// <summary>The real game, headless, in the teaching level with its tutorial running: every step passed by real taps, then out through the door.</summary>
public class TeachPlaythroughTests
{
    /// <summary>
    /// The one place that takes taps for the steps after the welcome. The path stays the same
    /// whatever the hand points at, so the scripts need no step-specific targets.
    /// </summary>
    const string Hand = "/Manager/UI/Guide/Panel/Hand/TapArea";

    /// <summary>
    /// Limits are wide (6000) where a level has to load and tight (30) between steps, so a stuck
    /// step fails quickly. The key can be followed through the numbers: one in the bar at step 3,
    /// selected at 5, used up at 6 with its flag on. From 6 the guide goes straight to 11, since
    /// the steps between belong to hidden buttons. At the end HadProp_SandClockKey has been saved
    /// as 1 and Prop_SandClockKey as 0: having had the key and still holding it are kept apart.
    /// </summary>
    static readonly string WholeTutorial = $"""
        until level Teach 6000
        expect music TeachMusic
        until guide 0 6000
        # The level fades in first, and takes no taps while it does.
        wait 40
        # The welcome counts a tap anywhere.
        tap 300 300
        until guide 1 30
        # Only the hand counts: the door and the key stay out of reach under the dark layer.
        tap-object /LevelObject/Door/Keyhole
        wait 3
        expect guide 1
        expect sound H2ACanNotMove off
        tap-object {Hand}
        until guide 2 30
        tap-object {Hand}
        until guide 3 30
        wait 40
        expect props SandClockKey 1
        expect saved HadProp_SandClockKey 1
        tap-object {Hand}
        until guide 4 30
        tap-object {Hand}
        until guide 5 30
        expect selected SandClockKey
        tap-object {Hand}
        until guide 6 30
        expect props SandClockKey 0
        expect selected PROP_NONE
        expect flag SandClockKeyUse on
        expect saved Anim_SandClockKeyUse 1
        expect active /LevelObject/Door/Doorway
        expect inactive /LevelObject/Door/Keyhole
        expect sound Sand_Sand on
        # The HUD's map, notebook and photo are not built yet: their buttons are hidden and their steps skipped.
        expect inactive /Manager/UI/GameScene/TopRight/MapButton
        expect inactive /Manager/UI/GameScene/BottomRight/PaintButton
        expect inactive /Manager/UI/GameScene/BottomRight/CaptureButton
        tap-object {Hand}
        until guide 11 30
        expect active /Manager/UI/GameScene/TopRight/HintButton
        tap-object {Hand}
        until guide none 30
        expect inactive /Manager/UI/Guide/Panel
        # Free again: the dial ticks when tapped, and the open door leads out, through a fade, to the intro.
        tap-object /LevelObject/ClockHands
        wait 2
        expect sound D1AClock on
        wait 60
        tap-object /LevelObject/Door/Doorway
        until screen Intro 180
        expect saved Game_SandClockKeyUse 1
        expect saved Prop_SandClockKey 0
        # A tap on the intro goes on into the first level.
        wait 60
        tap-object /Manager/UI/IntroScene/Black
        until level H3 6000
        expect saved CurrentLevel H3
        expect guide none
        """;

    /// <summary>
    /// The process output is passed as the failure message, so a failed run shows what the game
    /// printed and not just a wrong exit code.
    /// </summary>
    [Fact]
    public void The_tutorial_passes_step_by_step_on_real_taps_and_its_door_leads_through_the_intro_into_H3()
    {
        using var game = new GameProcess();
        var (code, output) = game.Run(WholeTutorial, "--level", "Teach");
        Expect.Equal(0, code, output);
    }

    /// <summary>
    /// Stops at step 3, with the key in the bar but not used. That is the state ContinueWithTheKey
    /// needs to find in the save.
    /// </summary>
    static readonly string TakeTheKeyAndQuit = $"""
        until guide 0 6000
        wait 40
        tap 300 300
        until guide 1 30
        tap-object {Hand}
        until guide 2 30
        tap-object {Hand}
        until guide 3 30
        wait 40
        expect props SandClockKey 1
        """;

    // Continued with the key in the bar: the welcome, then straight to the bar; the key is used and the
    // tutorial left again at the HUD's first step.
    static readonly string ContinueWithTheKey = $"""
        until guide 0 6000
        wait 40
        expect inactive /LevelObject/Door/Doorway
        tap 300 300
        until guide 3 30
        tap-object {Hand}
        until guide 4 30
        tap-object {Hand}
        until guide 5 30
        tap-object {Hand}
        until guide 6 30
        expect flag SandClockKeyUse on
        """;

    // Continued with the door open: the welcome, then the HUD's steps; the door stands open at once.
    static readonly string ContinueThroughTheOpenDoor = $"""
        until guide 0 6000
        wait 40
        expect active /LevelObject/Door/Doorway
        expect inactive /LevelObject/Door/Keyhole
        tap 300 300
        until guide 6 30
        """;

    /// <summary>
    /// The order of the scripts matters, as each one starts from the save of the one before. After
    /// the key is taken the welcome leads to step 3, and after it is used the welcome leads to step
    /// 6. Moving the GameProcess into the loop would break that chain.
    /// </summary>
    [Fact]
    public void A_tutorial_continued_part_way_resumes_after_what_the_save_shows_done()
    {
        using var game = new GameProcess();
        foreach (var script in new[] { TakeTheKeyAndQuit, ContinueWithTheKey, ContinueThroughTheOpenDoor })
        {
            var (code, output) = game.Run(script, "--level", "Teach");
            Expect.Equal(0, code, output);
        }
    }

    /// <summary>
    /// Leaves at step 1, while the guide is still waiting for the hand. Both the guide's state and
    /// its panel are checked on the menu, because either could be left behind without the other.
    /// </summary>
    static readonly string BackToTheTitle = $"""
        until guide 0 6000
        wait 40
        tap 300 300
        until guide 1 30
        key Escape
        wait 5
        expect window Alert
        # The question sits above the guide's dark layer and takes the tap.
        tap-object /Manager/UI/AlertWindow/Panel/ConfirmButton
        until screen Menu 120
        expect guide none
        expect inactive /Manager/UI/Guide/Panel
        """;

    [Fact]
    public void Leaving_the_tutorial_for_the_title_takes_the_guide_away()
    {
        using var game = new GameProcess();
        var (code, output) = game.Run(BackToTheTitle, "--level", "Teach");
        Expect.Equal(0, code, output);
    }

    /// <summary>
    /// Starts at the title and waits until the button can really be tapped, not merely until it
    /// exists. Taking the key puts progress in the save for ContinueToTheBar to pick up.
    /// </summary>
    static readonly string NewGameToTheKey = $"""
        until tappable /Manager/UI/MenuScene/StartButton 6000
        tap-object /Manager/UI/MenuScene/StartButton
        until level Teach 6000
        until guide 0 600
        wait 40
        tap 300 300
        until guide 1 30
        tap-object {Hand}
        until guide 2 30
        tap-object {Hand}
        until guide 3 30
        wait 40
        expect props SandClockKey 1
        """;

    /// <summary>
    /// Expects step 3 right after the welcome, where a new game would go to step 1. That jump shows
    /// that the continue button used the save.
    /// </summary>
    static readonly string ContinueToTheBar = $"""
        until tappable /Manager/UI/MenuScene/ContinueButton 6000
        tap-object /Manager/UI/MenuScene/ContinueButton
        until level Teach 6000
        until guide 0 600
        wait 40
        tap 300 300
        until guide 3 30
        """;

    /// <summary>
    /// No level is named here, so the title's own buttons have to choose it. The new game must run
    /// first, because the second script continues from the key it saved.
    /// </summary>
    [Fact]
    public void The_titles_new_game_starts_the_tutorial_and_its_continue_picks_it_up_where_it_was_left()
    {
        using var game = new GameProcess();
        foreach (var script in new[] { NewGameToTheKey, ContinueToTheBar })
        {
            var (code, output) = game.Run(script);
            Expect.Equal(0, code, output);
        }
    }
}
