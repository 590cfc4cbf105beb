using Qor.Engine.Scene;

namespace Qor.Game.Tests.Gameplay.Fixtures;

/// <summary>Receives the operations of callback lists and writes them down, named after its object.</summary>
sealed class CallJournal : Component
{
    public List<string> calls = [];

    public void Hit() => calls.Add(GameObject.Name);

    /// <summary>A callback list whose single binding calls <see cref="Hit"/> on a new object named <paramref name="name"/>.</summary>
    public static CallbackList To(World world, List<string> calls, string name)
    {
        var obj = world.CreateObject(name);
        obj.AddComponent(new CallJournal { calls = calls });
        var list = new CallbackList();
        list.Add(obj, nameof(Hit));
        return list;
    }
}
