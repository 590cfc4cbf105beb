namespace Qor.Game.Core;

/// <summary>Objects marked since the last check point, saved or reset together.</summary>
public sealed class CheckPointManager
{
    static CheckPointManager? instance;

    public static event Action<CheckPoint?>? On_CheckPointSaved;
    public static event Action<CheckPoint?>? On_CheckPointReset;

    readonly List<QorObject> objectList = [];
    CheckPoint? currentCheck;

    public static CheckPointManager getInstance => instance ??= new CheckPointManager();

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
        On_CheckPointSaved?.Invoke(currentCheck);
    }

    public void Reset()
    {
        var copy = objectList.ToArray();
        objectList.Clear();
        foreach (var obj in copy)
            if (!obj.IsDestroyed) obj.CheckPointReset();
        On_CheckPointReset?.Invoke(currentCheck);
    }

    public void Clear() => objectList.Clear();

    /// <summary>Forgets the single instance (between tests and runs).</summary>
    internal static void ResetInstance() => instance = null;
}
