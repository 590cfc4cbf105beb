/*
 * Checks which components a message sent by method name reaches, on one object and along a
 * hierarchy. Listener and its subclass note each call in a shared list, while Deaf has no matching
 * method and must be passed over. Setup builds the single object for the theory; the other test
 * builds a chain of three.
 */
using Qor.Engine.Scene;

namespace Qor.Engine.Tests.Scene;

class Listener : Component
{
    public List<string> heard = [];
    public void Hello() => heard.Add("Hello()");
    public void Count(int n) => heard.Add($"Count({n})");
    public virtual void Shout() => heard.Add("Listener.Shout");
    /// <summary>
    /// Private on purpose of the test: LoudListener must receive it too, and plain reflection on a
    /// derived type does not return private methods of its base, so the lookup has to cover base
    /// types.
    /// </summary>
    void Hidden(string s) => heard.Add($"Hidden({s})");
}

sealed class LoudListener : Listener
{
    public override void Shout() => heard.Add("Loud.Shout");
}

sealed class Deaf : Component;

public class MessageDeliveryTests
{
    static (World, GameObject, Listener, LoudListener) Setup()
    {
        var world = new World();
        var obj = world.CreateObject("o");
        var a = obj.AddComponent<Listener>();
        obj.AddComponent<Deaf>();
        var b = obj.AddComponent<LoudListener>();
        // Sharing one list makes the order between the two components visible.
        a.heard = b.heard;
        return (world, obj, a, b);
    }

    [Theory]
    [InlineData("Hello", null, new[] { "Hello()", "Hello()" })]
    [InlineData("Count", 3, new[] { "Count(3)", "Count(3)" })]
    [InlineData("Shout", null, new[] { "Listener.Shout", "Loud.Shout" })]
    [InlineData("Hidden", "x", new[] { "Hidden(x)", "Hidden(x)" })]
    [InlineData("Nobody", null, new string[0])]
    public void Message_reaches_every_component_that_has_the_operation(string operation, object? arg, string[] expected)
    {
        var (_, obj, a, _) = Setup();
        obj.SendMessage(operation, arg);
        Assert.Equal(expected, a.heard);
    }

    [Fact]
    public void Upward_message_climbs_through_the_parents_and_broadcast_descends()
    {
        var world = new World();
        var root = world.CreateObject("root");
        var mid = world.CreateObject("mid", root.Transform);
        var leaf = world.CreateObject("leaf", mid.Transform);
        var journal = new List<string>();
        foreach (var o in new[] { root, mid, leaf })
        {
            var l = o.AddComponent<Listener>();
            l.heard = journal;
        }
        leaf.SendMessageUpwards("Count", 1);
        // The sender itself counts: leaf, mid and root each hear it once.
        Assert.Equal(3, journal.Count);
        journal.Clear();
        mid.SetActive(false);
        root.BroadcastMessage("Hello");
        // Hiding mid also silences leaf beneath it, so only root hears the broadcast.
        Assert.Single(journal);
    }
}
