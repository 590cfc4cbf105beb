/*
 * Follows the level events of QorManager while the module is enabled and copies the level into
 * UserData and a static field. Loading takes the last level from UserData and loaded then
 * overwrites that entry, so loading has to be raised first. Loaded and exit both end in
 * CleanSelectProp.
 */
using Qor.Engine.Core;
using Qor.Game.Core;
using Qor.Game.Persistence;

namespace Qor.Game.Gameplay;

/// <summary>Level bookkeeping: remembers the level left and the level played now, in the progress and here.</summary>
public class LevelControl : QorModule
{
    static LevelControl? instance;
    static string currentLevel = "";
    string lastLevel = "";
    readonly Action<string> levelLoading;
    readonly Action<string> levelLoaded;
    readonly Action levelExit;

    public LevelControl()
    {
        levelLoading = OnLevelLoading;
        levelLoaded = OnLevelLoaded;
        levelExit = OnLevelExit;
    }

    public static LevelControl? Instance => instance;
    public static string CurrentLevel => currentLevel;
    public string LastLevel => lastLevel;

    protected override void OnInitHandle()
    {
        base.OnInitHandle();
        instance = this;
    }

    protected override void EnabledHandle()
    {
        base.EnabledHandle();
        QorManager.On_LevelLoadingHandle += levelLoading;
        QorManager.On_LevelLoadedHandle += levelLoaded;
        QorManager.On_LevelExitHandle += levelExit;
    }

    protected override void DisabledHandle()
    {
        QorManager.On_LevelLoadingHandle -= levelLoading;
        QorManager.On_LevelLoadedHandle -= levelLoaded;
        QorManager.On_LevelExitHandle -= levelExit;
        base.DisabledHandle();
    }

    /// <summary>
    /// The argument is the level to come and is not used, because UserData still names the one
    /// being left. Going from "3" to "4", lastLevel becomes "3" here, and OnLevelLoaded stores "4"
    /// afterwards.
    /// </summary>
    void OnLevelLoading(string level) => lastLevel = UserData.CurrentLevel;

    void OnLevelLoaded(string level)
    {
        UserData.CurrentLevel = level;
        currentLevel = level;
        Log.Info("当前关卡：Level" + level);
        UserData.CleanSelectProp();
    }

    void OnLevelExit() => UserData.CleanSelectProp();

    /// <summary>Forgets the class-wide state between tests.</summary>
    internal static void ResetStatics()
    {
        instance = null;
        currentLevel = "";
    }
}
