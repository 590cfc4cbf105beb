/*
 * Plays scripts through a whole headless game and compares what the game noticed, frame by frame,
 * with what each script asked for. Run parses the text, makes a ScriptRunner the input device of a
 * ScriptStage and lets the host run until the script ends or fails. The tests then read the exit
 * code, the runner's failure text, the stage's journal and the frame count. Activator changes the
 * scene on a known frame, so that waiting commands have something to wait for. The allocation test
 * builds its own host instead of a stage.
 */
using Qor.Engine.Core;
using Qor.Engine.Hosting;
using Qor.Engine.Input;
using Qor.Engine.Input.Scripts;
using Qor.Engine.Scene;

namespace Qor.Engine.Tests.Input.Scripts;

/// <summary>Makes its object active on a given frame.</summary>
sealed class Activator : Component
{
    /// <summary>
    /// Set in the object initializer, before the component is added and can be updated.
    /// </summary>
    public GameObject target = null!;
    public long onFrame;

    protected internal override void Update()
    {
        // Tested for equality, so it fires on that one frame. The change comes in Update, after
        // the script has had its turn in the frame, so a waiting command sees it one frame later.
        if (Time.FrameCount == onFrame) target.SetActive(true);
    }
}

public class ScriptRunnerTests
{
    /// <summary>
    /// The script is parsed against the checks of the stage's own world, so a test that adds a
    /// check must do so before calling this. The runner must be the input device before the host
    /// starts, or the first frames would pass without it.
    /// </summary>
    static (int Exit, ScriptRunner Runner, long Frames) Run(ScriptStage stage, string text)
    {
        var runner = new ScriptRunner(stage.World, InputScript.Parse(text, "play.txt", ScriptChecks.Of(stage.World)));
        stage.Input.Device = runner;
        // The cap only ends a script that would never finish; the scripts here need fewer than ten
        // frames.
        var exit = stage.Host.Run(maxFrames: 2000);
        return (exit, runner, stage.World.Time.FrameCount);
    }

    /// <summary>
    /// Script, frames the run lasts, journal. Commands that take frames start where the previous one ended;
    /// the run ends at the start of the first frame with nothing left to do.
    /// </summary>
    public static TheoryData<string, long, string[]> Verbs => new()
    {
        // Design pixel (660, 540) is world (-3, 0): the button's centre.
        { "wait 2\ntap 660 540", 5, ["3: FingerDown 0 660,540", "4: FingerUp 0 660,540", "4: Tap 0 660,540 x1 on [Button]"] },
        { "tap 100 100\ntap 1360 540", 5, ["1: FingerDown 0 100,100", "2: FingerUp 0 100,100", "2: Tap 0 100,100 x1 on []", "3: FingerDown 0 1360,540", "4: FingerUp 0 1360,540", "4: Tap 0 1360,540 x1 on [Zone]"] },
        { "tap-object /Zone", 3, ["1: FingerDown 0 1360,540", "2: FingerUp 0 1360,540", "2: Tap 0 1360,540 x1 on [Zone]"] },
        // 300 px in three frames: a swipe as well as a drag.
        { "drag 960 940 1260 940 3", 5, ["1: FingerDown 0 960,940", "2: DragBegin 0 1060,940 from 960,940", "3: DragMove 0 1160,940 by 100,0", "4: DragMove 0 1260,940 by 100,0", "4: FingerUp 0 1260,940", "4: DragEnd 0 1260,940", "4: Swipe 0 1260,940 from 960,940 Right 6000"] },
        { "key Escape\nkey-down Space\nwait 2\nkey-up Space", 5, ["1: key down Escape", "2: key up Escape", "3: key down Space", "5: key up Space"] },
        { "press 100 100\nwait 1\nmove 100 200\nwait 1\nrelease 100 250", 3, ["1: FingerDown 0 100,100", "2: DragBegin 0 100,200 from 100,100", "3: DragMove 0 100,250 by 0,50", "3: FingerUp 0 100,250", "3: DragEnd 0 100,250", "3: Swipe 0 100,250 from 100,100 Down 4500"] },
        { "expect active /Zone\nexpect inactive /Hidden\nwait 0", 1, [] },
        { "scroll -2\ntype \"la mer\"\nwait 1\ngamepad on\nbutton-down FaceUp\naxis LeftStickY 0.5\nwait 1\nbutton-up FaceUp\naxis LeftStickY 0\nwait 1",
            4, ["1: wheel -2", "1: typed la mer", "2: button down FaceUp", "2: axis LeftStickY 0.5", "2: gamepad True", "3: button up FaceUp"] },
        { "until active /Hidden 10\ntap 660 540", 9, ["7: FingerDown 0 660,540", "8: FingerUp 0 660,540", "8: Tap 0 660,540 x1 on [Button]"] },
    };

    /// <summary>
    /// Takes the last row as its example: Hidden becomes active in frame 6, until sees it in frame
    /// 7 and the finger goes down in that same frame, comes up in 8, and frame 9 finds nothing left
    /// to do, so the run lasts 9 frames.
    /// </summary>
    [Theory, MemberData(nameof(Verbs))]
    public void Each_verb_acts_on_its_frames_and_the_run_ends_with_the_script(string script, long frames, string[] journal)
    {
        using var stage = new ScriptStage();
        var hidden = stage.World.CreateObject("Hidden");
        hidden.SetActive(false);
        // Frame 6 lies beyond the end of the other rows, which last five frames at most, so Hidden
        // stays inactive for them.
        stage.World.CreateObject("Clock").AddComponent(new Activator { target = hidden, onFrame = 6 });
        var (exit, runner, ran) = Run(stage, script);
        Assert.Equal((ExitCode.Done, (string?)null, true), (exit, runner.Failure, runner.IsFinished));
        Assert.Equal(journal, stage.Journal);
        Assert.Equal(frames, ran);
    }

    public static TheoryData<string, string> Failures => new()
    {
        { "wait 1\nexpect active /Hidden\ntap 1 1", "play.txt:2: expect active /Hidden: /Hidden is inactive" },
        { "expect inactive /Zone", "play.txt:1: expect inactive /Zone: /Zone is active" },
        { "expect active /Nowhere", "play.txt:1: expect active /Nowhere: there is no object at /Nowhere" },
        { "# wait for it\nuntil active /Hidden 3", "play.txt:2: until active /Hidden 3: still not so after 3 frames: /Hidden is inactive" },
        { "tap-object /Hidden", "play.txt:1: tap-object /Hidden: /Hidden is inactive" },
        { "tap-object /Nowhere", "play.txt:1: tap-object /Nowhere: there is no object at /Nowhere" },
    };

    [Theory, MemberData(nameof(Failures))]
    public void A_failed_expectation_stops_the_run_with_exit_3_and_names_the_line(string script, string failure)
    {
        using var stage = new ScriptStage();
        stage.World.CreateObject("Hidden").SetActive(false);
        // Must be listening before the run, since the failure is logged while the script plays.
        using var log = new CapturedLog();
        var (exit, runner, _) = Run(stage, script);
        Assert.Equal(ExitCode.ExpectationFailed, exit);
        Assert.Equal(failure, runner.Failure);
        Assert.Contains(failure, log.Errors);
        // In the first row a tap follows the failed expect; it must not be played.
        Assert.DoesNotContain(stage.Journal, l => l.Contains("Tap"));
    }

    [Fact]
    public void The_game_adds_checks_that_expect_and_until_can_name()
    {
        using var stage = new ScriptStage();
        var said = "";
        // Added before Run, because the parser refuses names it does not know. The lambda reads
        // the variable itself, so each poll sees its current value.
        ScriptChecks.Of(stage.World).Add(new ScriptCheck("text", 1, 1, (_, args) => said == args[0] ? null : $"the text is \"{said}\"") { Usage = "\"TEXT\"" });
        // Set after the updates of frame 4, so until first passes in frame 5. The expect follows
        // in the same frame and nothing is left, hence 5 frames in all.
        stage.World.AddPhaseHook(FramePhase.AfterUpdate, () => { if (stage.World.Time.FrameCount == 4) said = "the lid is stuck"; });
        var (exit, runner, frames) = Run(stage, "until text \"the lid is stuck\" 20\nexpect text \"the lid is stuck\"");
        Assert.Equal((ExitCode.Done, (string?)null), (exit, runner.Failure));
        Assert.Equal(5, frames);
    }

    [Fact]
    public void A_screenshot_request_goes_to_the_render_device()
    {
        using var stage = new ScriptStage();
        using var log = new CapturedLog();
        Run(stage, "wait 1\nscreenshot out/first.png");
        // The stage draws nothing, so the warning that names the file is the sign that the request
        // arrived.
        Assert.Contains(log.Warnings, w => w.Contains("'out/first.png'"));
    }

    [Fact]
    public void Frames_spent_waiting_or_holding_a_drag_allocate_nothing()
    {
        // A ScriptStage would spoil the count: its observer fetches arrays of enum values in each
        // update.
        using var backend = new HeadlessBackend();
        using var host = new GameHost(backend, new HostOptions { Headless = true });
        var script = InputScript.Parse("wait 50\ndrag 100 100 1800 900 200", "steady.txt", ScriptChecks.Of(host.World));
        InputService.Of(host.World).Device = new ScriptRunner(host.World, script);
        // Ten frames to warm up. The wait covers frames 1 to 50, so the 30 measured next, 11 to
        // 40, lie wholly inside it.
        for (var i = 0; i < 10; i++) host.RunFrame();
        var waiting = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 30; i++) host.RunFrame();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - waiting);
        // Runs on to frame 60, past the press that starts the drag in frame 51. The 100 frames
        // measured next, 61 to 160, are all within its 200 steps.
        for (var i = 0; i < 20; i++) host.RunFrame();
        var dragging = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++) host.RunFrame();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - dragging);
    }
}
