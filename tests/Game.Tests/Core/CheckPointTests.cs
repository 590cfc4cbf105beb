/*
 * Checks that CheckPointManager tells marked objects about a save or a reset, using MarkedThing
 * objects that write each callback into one journal per test, so that the order across objects can
 * be compared. Marking registers an object with the manager; Saved and Reset then call the
 * registered objects.
 */
using Qor.Engine.Scene;
using Qor.Game.Core;

namespace Qor.Game.Tests.Core;

sealed class MarkedThing : QorObject
{
    public List<string> journal = [];
    public bool remarkOnSave;
    protected override void OnCheckPointMarked() => journal.Add($"{GameObject.Name}.marked");
    protected override void OnCheckPointSaved()
    {
        journal.Add($"{GameObject.Name}.saved");
        // Runs inside the save callback, so the new mark has to count for the next checkpoint and
        // not for the round being saved.
        if (remarkOnSave) CheckPointMarked();
    }
    protected override void OnCheckPointReset() => journal.Add($"{GameObject.Name}.reset");
}

public sealed class CheckPointTests
{
    readonly World world = new();

    public CheckPointTests() => TestSession.Ensure();

    MarkedThing Thing(string name, List<string> journal)
    {
        var t = new MarkedThing { journal = journal };
        world.CreateObject(name).AddComponent(t);
        return t;
    }

    [Fact]
    public void Saving_calls_each_marked_object_once_and_an_object_may_mark_itself_again()
    {
        var journal = new List<string>();
        var a = Thing("a", journal);
        var b = Thing("b", journal);
        b.remarkOnSave = true;
        a.CheckPointMarked();
        a.CheckPointMarked();
        b.CheckPointMarked();
        var point = new CheckPoint();
        world.CreateObject("point").AddComponent(point);

        CheckPointManager.getInstance.Saved(point);
        Assert.Equal(["a.marked", "b.marked", "a.saved", "b.saved", "b.marked"], journal);
        // Only b is left, from marking itself again during its save, so the reset below reaches b
        // and not a.
        Assert.Equal(1, CheckPointManager.getInstance.Count);
        Assert.Same(point, CheckPointManager.getInstance.CurrentCheck);

        journal.Clear();
        CheckPointManager.getInstance.Reset();
        Assert.Equal(["b.reset"], journal);
    }

    [Fact]
    public void Reset_skips_destroyed_objects()
    {
        var journal = new List<string>();
        var a = Thing("a", journal);
        var b = Thing("b", journal);
        a.CheckPointMarked();
        b.CheckPointMarked();
        // No Step runs before Reset, so a must be skipped as soon as Destroy has been called.
        world.Destroy(a.GameObject);
        CheckPointManager.getInstance.Reset();
        Assert.Equal(["a.marked", "b.marked", "b.reset"], journal);
    }
}
