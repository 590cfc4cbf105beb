using System.Numerics;
using Qor.Engine.Hosting;
using Qor.Engine.Input.Scripts;
using Qor.Engine.Physics;
using Qor.Engine.Scene;
using Qor.Engine.Ui;

namespace Qor.Engine.Tests.Input.Scripts;

/// <summary>Takes its object out of the scene on a given frame.</summary>
sealed class Deactivator : Component
{
    public GameObject target = null!;
    public long onFrame;

    protected internal override void Update()
    {
        if (Time.FrameCount == onFrame) target.SetActive(false);
    }
}

/// <summary>
/// tap-object aims where a player would (the collider, wherever its pivot is), and with a frame limit waits
/// until the tap would reach the object instead of landing on whatever covers it.
/// </summary>
public class ScriptTargetTests
{
    /// <summary>
    /// The stage plus a UI raycaster on its camera (taps reach scene colliders), a "Hatch" whose pivot is at
    /// world (0, 3) and whose box sits 5 units lower (pixels 860..1060 x 640..840, its centre at
    /// (960, 740)), and a "Curtain" over the stage's Button that is taken away on frame 4.
    /// </summary>
    static ScriptStage Stage()
    {
        var stage = new ScriptStage();
        stage.World.FindPath("/Camera")!.AddComponent<UiSceneRaycaster>();
        var hatch = stage.World.CreateObject("Hatch");
        hatch.Transform.Position = new Vector3(0, 3, 0);
        var box = hatch.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(2, 2);
        box.Offset = new Vector2(0, -5);
        var curtain = stage.World.CreateObject("Curtain");
        curtain.Transform.Position = new Vector3(-3, 0, -1);
        curtain.AddComponent<BoxCollider2D>().Size = new Vector2(3, 3);
        stage.World.CreateObject("Stagehand").AddComponent(new Deactivator { target = curtain, onFrame = 4 });
        return stage;
    }

    static (int Exit, ScriptRunner Runner) Run(ScriptStage stage, string text)
    {
        var runner = new ScriptRunner(stage.World, InputScript.Parse(text, "play.txt", ScriptChecks.Of(stage.World)));
        stage.Input.Device = runner;
        return (stage.Host.Run(maxFrames: 200), runner);
    }

    public static TheoryData<string, string[]> Taps => new()
    {
        // The collider's centre, 500 px below the pivot, gets the tap.
        { "tap-object /Hatch", ["1: FingerDown 0 960,740", "2: FingerUp 0 960,740", "2: Tap 0 960,740 x1 on [Hatch]"] },
        // The curtain leaves during frame 4: the press waits for the next frame's input and lands on the button.
        { "tap-object /Button 20", ["5: FingerDown 0 660,540", "6: FingerUp 0 660,540", "6: Tap 0 660,540 x1 on [Button]"] },
        { "until tappable /Button 20\ntap 660 540", ["5: FingerDown 0 660,540", "6: FingerUp 0 660,540", "6: Tap 0 660,540 x1 on [Button]"] },
        // Without a limit the tap goes at once, onto the curtain.
        { "tap-object /Button", ["1: FingerDown 0 660,540", "2: FingerUp 0 660,540", "2: Tap 0 660,540 x1 on [Curtain,Button]"] },
    };

    [Theory, MemberData(nameof(Taps))]
    public void A_tap_goes_where_the_object_takes_it(string script, string[] journal)
    {
        using var stage = Stage();
        var (exit, runner) = Run(stage, script);
        Assert.Equal((ExitCode.Done, (string?)null), (exit, runner.Failure));
        Assert.Equal(journal, stage.Journal);
    }

    public static TheoryData<string, string> Misses => new()
    {
        { "tap-object /Button 2", "play.txt:1: tap-object /Button 2: still out of reach after 2 frames: a tap at 660,540 reaches /Curtain" },
        { "expect tappable /Button", "play.txt:1: expect tappable /Button: a tap at 660,540 reaches /Curtain" },
        { "expect tappable /Hidden", "play.txt:1: expect tappable /Hidden: /Hidden is inactive" },
        { "tap-object /Nowhere 5", "play.txt:1: tap-object /Nowhere 5: still out of reach after 5 frames: there is no object at /Nowhere" },
    };

    [Theory, MemberData(nameof(Misses))]
    public void A_tap_that_cannot_reach_its_object_stops_the_run_naming_what_is_in_the_way(string script, string failure)
    {
        using var stage = Stage();
        stage.World.CreateObject("Hidden").SetActive(false);
        var (exit, runner) = Run(stage, script);
        Assert.Equal((ExitCode.ExpectationFailed, failure), (exit, runner.Failure));
        Assert.DoesNotContain(stage.Journal, l => l.Contains("FingerDown"));
    }

    [Fact]
    public void A_frame_limit_of_zero_is_refused_with_the_line()
    {
        using var stage = new ScriptStage();
        var e = Assert.Throws<ScriptParseException>(() => InputScript.Parse("tap-object /Door 0\n", "run.txt", ScriptChecks.Of(stage.World)));
        Assert.Equal(["run.txt:1: '0' is not a whole number of frames of at least 1"], e.Errors);
    }
}
