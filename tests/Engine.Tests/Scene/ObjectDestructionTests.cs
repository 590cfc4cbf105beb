/*
 * Destroys an object holding one, two or five probes and checks that each gets its closing hooks
 * and loses its delayed call.
 */
using Qor.Engine.Scene;

namespace Qor.Engine.Tests.Scene;

public class ObjectDestructionTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(5)]
    public void Destroying_an_object_ends_every_one_of_its_components_and_their_delayed_calls(int count)
    {
        var world = new World();
        var journal = new List<string>();
        var obj = world.CreateObject("holder");
        for (var i = 0; i < count; i++)
        {
            var probe = new Probe { journal = journal, label = "p" + i };
            obj.AddComponent(probe);
            probe.Invoke(nameof(Probe.Ping), 1f);
        }
        world.Step(0.1f);
        journal.Clear();
        world.Destroy(obj);
        // Asks for more time than the calls have left, so a Ping that outlived its component would
        // be noted here.
        world.Step(2f);
        var expected = new List<string>();
        // Each component is disabled and destroyed before the next one's turn, and no Update comes
        // first because the destruction was requested between frames.
        for (var i = 0; i < count; i++) expected.AddRange([$"p{i}.OnDisable", $"p{i}.OnDestroy"]);
        Assert.Equal(expected, journal);
        Assert.Equal(0, world.Invokes.Count);
    }
}
