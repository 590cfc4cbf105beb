/*
 * Checks that an exception in one component's frame hook is logged and does not keep other
 * components from running. Faulty throws in a chosen hook, Steady on another object records the
 * hooks it hears, and the world is stepped twice with the log captured.
 */
using Qor.Engine.Scene;

namespace Qor.Engine.Tests.Scene;

/// <summary>
/// Throws only in the hook whose name is in fails; the other two return quietly.
/// </summary>
sealed class Faulty : Component
{
    public string fails = "";

    protected internal override void FixedUpdate() { if (fails == "FixedUpdate") throw new InvalidOperationException("broken gear"); }
    protected internal override void Update() { if (fails == "Update") throw new InvalidOperationException("broken gear"); }
    protected internal override void LateUpdate() { if (fails == "LateUpdate") throw new InvalidOperationException("broken gear"); }
}

sealed class Steady : Component
{
    public List<string> heard = [];

    protected internal override void FixedUpdate() => heard.Add("FixedUpdate");
    protected internal override void Update() => heard.Add("Update");
    protected internal override void LateUpdate() => heard.Add("LateUpdate");
}

public class HookFailureTests
{
    [Theory]
    [InlineData("FixedUpdate")]
    [InlineData("Update")]
    [InlineData("LateUpdate")]
    public void A_component_that_throws_is_logged_and_the_others_still_run_their_frame(string hook)
    {
        var world = new World();
        var faulty = world.CreateObject("Gearbox").AddComponent<Faulty>();
        faulty.fails = hook;
        var steady = world.CreateObject("Clock").AddComponent<Steady>();
        using var log = new CapturedLog();
        // A step of exactly one fixed delta brings one FixedUpdate, so each step adds the three
        // hooks once, in order.
        world.Step(GameTime.FixedDeltaTime);
        world.Step(GameTime.FixedDeltaTime);
        var errors = Array.FindAll(log.Errors, m => m.Contains("Gearbox"));
        Assert.Equal(["FixedUpdate", "Update", "LateUpdate", "FixedUpdate", "Update", "LateUpdate"], steady.heard);
        // Two errors for two steps: the faulty component is called again after its first failure.
        Assert.Equal(2, errors.Length);
        Assert.All(errors, e => Assert.Contains($"{hook} failed", e));
    }
}
