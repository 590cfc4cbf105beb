namespace Qor.Game.Core;

/// <summary>Objects marked since the last check point, saved or reset together.</summary>
public sealed partial class CheckPointManager
{
    static State S => GameSession.Current.CheckPoints;

    public static event Action<CheckPoint?>? On_CheckPointSaved { add => S.On_CheckPointSaved += value; remove => S.On_CheckPointSaved -= value; }
    public static event Action<CheckPoint?>? On_CheckPointReset { add => S.On_CheckPointReset += value; remove => S.On_CheckPointReset -= value; }

    readonly List<QorObject> objectList = [];
    CheckPoint? currentCheck;

    public static CheckPointManager getInstance => S.instance ??= new CheckPointManager();

    public CheckPoint? CurrentCheck => currentCheck;
    public int Count => objectList.Count;

    public void Add(QorObject obj) => objectList.Add(obj);

    // The list is copied and cleared before the calls, so an object that marks itself again lands in the fresh list.
    public void Saved(CheckPoint point)
    {
        currentCheck = point;
        var copy = objectList.ToArray();
        objectList.Clear();
        foreach (var obj in copy) obj.CheckPointSaved();
        S.On_CheckPointSaved?.Invoke(currentCheck);
    }

    public void Reset()
    {
        var copy = objectList.ToArray();
        objectList.Clear();
        foreach (var obj in copy)
            if (!obj.IsDestroyed) obj.CheckPointReset();
        S.On_CheckPointReset?.Invoke(currentCheck);
    }

    public void Clear() => objectList.Clear();
}
