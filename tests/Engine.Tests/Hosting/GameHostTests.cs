/*
 * Tests how a GameHost tears down its world on Dispose. Noting components and Part objects write
 * to one shared journal, so a single list shows the order of object hooks and owned disposables
 * together. Making covers the awkward case of an object created while the teardown is already
 * running.
 */
using Qor.Engine.Hosting;
using Qor.Engine.Scene;
using Qor.Engine.Tests.Platform;

namespace Qor.Engine.Tests.Hosting;

public class GameHostTests
{
    /// <summary>Notes its disable and destroy hooks in a shared journal.</summary>
    sealed class Noting : Component
    {
        /// <summary>
        /// Replaced by the test's own list in the object initialiser; that sharing is what makes
        /// the order across objects comparable.
        /// </summary>
        public List<string> journal = [];
        protected internal override void OnDisable() => journal.Add(GameObject.Name + ".disable");
        protected internal override void OnDestroy() => journal.Add(GameObject.Name + ".destroy");
    }

    /// <summary>Notes that it was disposed.</summary>
    sealed class Part(List<string> journal, string name) : IDisposable
    {
        public void Dispose() => journal.Add(name + ".dispose");
    }

    [Fact]
    public void Disposing_the_host_destroys_every_object_persistent_ones_too_then_what_it_owns_last_given_first()
    {
        using var temp = new TempFolder();
        var journal = new List<string>();
        var host = new GameHost(new HeadlessBackend(), new HostOptions { Headless = true, ContentDir = temp.Path });
        var kept = host.World.CreateObject("Kept");
        kept.AddComponent(new Noting { journal = journal });
        host.World.MarkPersistent(kept);
        var child = host.World.CreateObject("Child", kept.Transform);
        child.AddComponent(new Noting { journal = journal });
        host.World.CreateObject("Level").AddComponent(new Noting { journal = journal });
        host.Own(new Part(journal, "first"));
        host.Own(new Part(journal, "second"));
        host.RunFrame();

        host.Dispose();
        // The second call must add nothing to the journal.
        host.Dispose();

        // Objects go before owned parts, so hooks can still use what the host owns. Level goes
        // ahead of the persistent Kept, Child before its parent, and each is disabled before it is
        // destroyed. Parts follow in reverse order of Own.
        Assert.Equal(["Level.disable", "Level.destroy", "Child.disable", "Child.destroy", "Kept.disable", "Kept.destroy", "second.dispose", "first.dispose"], journal);
        Assert.Equal(0, host.World.RootCount);
        Assert.True(kept.IsDestroyed);
    }

    [Fact]
    public void An_object_made_by_a_disable_hook_is_destroyed_too()
    {
        using var temp = new TempFolder();
        var host = new GameHost(new HeadlessBackend(), new HostOptions { Headless = true, ContentDir = temp.Path });
        host.World.CreateObject("Maker").AddComponent(new Making());
        host.RunFrame();
        host.Dispose();
        // The object left by the disable hook has to be cleaned up too, so a single pass over the
        // roots known at the start would leave a count of 1.
        Assert.Equal(0, host.World.RootCount);
    }

    /// <summary>Leaves an object behind when it is disabled.</summary>
    sealed class Making : Component
    {
        protected internal override void OnDisable() => World.CreateObject("Left behind");
    }
}
