/*
 * Checks that CloudStore reports real changes only, and on which side of a frame. Local Set and
 * Delete raise Changed during the call; changes received from outside wait in the MainThreadQueue
 * until the world steps.
 */
using Qor.Engine.Platform;
using Qor.Engine.Scene;

namespace Qor.Engine.Tests.Platform;

public class CloudStoreTests
{
    [Fact]
    public void Local_changes_notify_at_once_and_only_when_something_changed()
    {
        var store = new CloudStore(new MainThreadQueue());
        var heard = new List<string>();
        store.Changed += keys => heard.AddRange(keys);
        store.Set("save", "a#_#1#;#");
        store.Set("save", "a#_#1#;#");
        Assert.True(store.Has("save"));
        Assert.Equal("a#_#1#;#", store.Get("save"));
        store.Delete("save");
        store.Delete("save");
        Assert.False(store.Has("save"));
        Assert.Null(store.Get("save"));
        // One entry for the first Set and one for the first Delete; repeating either is silent.
        Assert.Equal(["save", "save"], heard);
    }

    [Fact]
    public async Task External_change_lands_on_the_main_thread_at_the_next_frame()
    {
        var world = new World();
        var store = new CloudStore(MainThreadQueue.Install(world));
        store.Set("kept", "same");
        store.Set("gone", "x");
        var heard = new List<string>();
        store.Changed += keys => heard.AddRange(keys);
        var changes = new Dictionary<string, string?> { ["kept"] = "same", ["gone"] = null, ["new"] = "v" };
        await Task.Run(() => store.ReceiveExternalChange(changes));
        // The store must have copied the dictionary during the call, or "new" would later read as
        // this text.
        changes["new"] = "changed by the caller afterwards";
        Assert.False(store.Has("new"));

        world.Step(1 / 60f);
        // "kept" already had the same value, so it is not reported; null for "gone" means
        // deletion.
        Assert.Equal(["gone", "new"], heard.Order());
        Assert.Equal("v", store.Get("new"));
        Assert.False(store.Has("gone"));
    }
}
