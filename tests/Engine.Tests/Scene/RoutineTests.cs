/*
 * Covers how routines started on a component advance with the world: what ends a wait, how tasks
 * and nested routines chain, and what deactivation does. Each routine is a plain iterator that
 * writes to a log or counter captured by the test. StartRoutine runs it up to its first yield, and
 * the following world steps resume it.
 */
using System.Collections;
using Qor.Engine.Scene;

namespace Qor.Engine.Tests.Scene;

/// <summary>
/// Has no behaviour of its own; it is only the owner on which routines are started.
/// </summary>
sealed class Runner : Component;

public class RoutineTests
{
    const float Frame = 1f / 60f;

    static IEnumerator Waits(List<string> log, World world, YieldInstruction wait)
    {
        log.Add("begin");
        yield return wait;
        log.Add($"resumed at frame {world.Time.FrameCount}");
    }

    /// <summary>
    /// Columns are the case name, a factory for the wait, the time scale and the frame of
    /// resumption, with -1 for never within the sixty frames. Half a second at 1/60 s per frame
    /// ends in frame 30; with time scale 0 only the realtime wait gets there.
    /// </summary>
    public static TheoryData<string, Func<YieldInstruction>, float, long> Waiting => new()
    {
        { "half a second", () => new WaitForSeconds(0.5f), 1f, 30 },
        { "half a second paused", () => new WaitForSeconds(0.5f), 0f, -1 },
        { "half a real second paused", () => new WaitForSecondsRealtime(0.5f), 0f, 30 },
        { "end of frame", () => WaitForEndOfFrame.Instance, 1f, 1 },
    };

    [Theory]
    [MemberData(nameof(Waiting))]
    public void Routine_resumes_when_its_wait_is_over(string _, Func<YieldInstruction> wait, float timeScale, long resumeFrame)
    {
        var world = new World();
        var runner = world.CreateObject("r").AddComponent<Runner>();
        var log = new List<string>();
        world.Time.TimeScale = timeScale;
        runner.StartRoutine(Waits(log, world, wait()));
        // No step has been made yet, so StartRoutine itself must have run the body up to its first
        // yield.
        Assert.Equal(["begin"], log);
        for (var i = 0; i < 60; i++) world.Step(Frame);
        Assert.Equal(resumeFrame < 0 ? ["begin"] : ["begin", $"resumed at frame {resumeFrame}"], log);
    }

    [Fact]
    public void Routine_waits_for_a_task_and_for_a_nested_routine()
    {
        var world = new World();
        var runner = world.CreateObject("r").AddComponent<Runner>();
        var log = new List<string>();
        var gate = new TaskCompletionSource();
        IEnumerator Inner() { log.Add("inner"); yield return null; log.Add("inner done"); }
        IEnumerator Outer() { yield return gate.Task; log.Add("task done"); yield return Inner(); log.Add("outer done"); }
        runner.StartRoutine(Outer());
        world.Step(Frame);
        // The task is still open, so a step leaves Outer at its first yield.
        Assert.Empty(log);
        gate.SetResult();
        for (var i = 0; i < 3; i++) world.Step(Frame);
        // Three frames are enough for the finished task, Inner's single yield and the return to
        // Outer. "outer done" comes last because Outer waits for all of Inner.
        Assert.Equal(["task done", "inner", "inner done", "outer done"], log);
    }

    [Fact]
    public void Deactivating_the_object_stops_its_routines()
    {
        var world = new World();
        var runner = world.CreateObject("r").AddComponent<Runner>();
        var ticks = 0;
        IEnumerator Forever() { while (true) { ticks++; yield return null; } }
        var routine = runner.StartRoutine(Forever());
        world.Step(Frame);
        runner.GameObject.SetActive(false);
        runner.GameObject.SetActive(true);
        world.Step(Frame);
        Assert.True(routine.IsDone);
        // One tick came from StartRoutine and one from the first step. Reactivating the object
        // does not revive the routine, so the last step adds none.
        Assert.Equal(2, ticks);
    }
}
