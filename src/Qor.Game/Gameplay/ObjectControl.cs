using Qor.Game.Config;
using Qor.Game.Core;
using Qor.Game.Persistence;

namespace Qor.Game.Gameplay;

/// <summary>
/// The game's main controller module: initialises the player progress and the tables once, and runs the
/// save store's per-frame step, which writes the save shortly after a change.
/// </summary>
public class ObjectControl : QorModule
{
    static ObjectControl? instance;

    public static ObjectControl? Instance => instance;

    protected override void OnInitHandle()
    {
        base.OnInitHandle();
        instance = this;
        UserData.Init();
        ConfigManager.Init();
    }

    protected override void Update() => DataManager.Tick(Time.DeltaTime);

    protected override void DestroyedHandle()
    {
        if (instance == this) instance = null;
        base.DestroyedHandle();
    }
}
