using Qor.Engine.Core;
using Qor.Game.Config;
using Qor.Game.Core;

namespace Qor.Game.Aids;

/// <summary>
/// The tutorial's controller: it remembers the step shown last and announces the guide's state changes;
/// the steps decide for themselves whether they are next. One instance lives with the main scene.
/// </summary>
public partial class GuideManager : BaseObject
{
    public GuideUI? guideUI;

    static State S => GameSession.Current.Guide;

    bool inGuide;
    GuideParam? curParam;
    readonly Action backToMenu;
    readonly Action<string> levelLoaded;

    public GuideManager()
    {
        backToMenu = OnBackMainHandle;
        levelLoaded = OnLevelLoadedHandle;
    }

    public static event Action? On_GuideStartHandle { add => S.On_GuideStartHandle += value; remove => S.On_GuideStartHandle -= value; }
    public static event Action? On_ShowGuideHandle { add => S.On_ShowGuideHandle += value; remove => S.On_ShowGuideHandle -= value; }
    public static event Action? On_CloseGuideHandle { add => S.On_CloseGuideHandle += value; remove => S.On_CloseGuideHandle -= value; }
    public static event Action? On_GuideStopHandle { add => S.On_GuideStopHandle += value; remove => S.On_GuideStopHandle -= value; }

    public static GuideManager? Instance => S.instance;
    public bool InGuide => inGuide;
    /// <summary>The step shown last; empty before the first and after the guide stops.</summary>
    public GuideParam? CurrentParam => curParam;
    /// <summary>The number of the step that shows next (0 before the first).</summary>
    public int NextStep => curParam?.nextStep ?? 0;
    public bool IsShowing => guideUI is { IsShowing: true };

    protected override void OnReadyAwake()
    {
        base.OnReadyAwake();
        S.instance = this;
    }

    protected override void EnabledHandle()
    {
        base.EnabledHandle();
        QorManager.On_BackMainHandle += backToMenu;
        QorManager.On_LevelLoadedHandle += levelLoaded;
    }

    protected override void DisabledHandle()
    {
        QorManager.On_BackMainHandle -= backToMenu;
        QorManager.On_LevelLoadedHandle -= levelLoaded;
        base.DisabledHandle();
    }

    protected override void DestroyedHandle()
    {
        if (S.instance == this) S.instance = null;
        base.DestroyedHandle();
    }

    /// <summary>
    /// Enters the guide at its first step. Safe to call again, also part-way through the tutorial (continuing
    /// a save that quit during it): whatever shows is closed and the steps run from the first again; the steps
    /// whose work the save shows done pass themselves on without showing.
    /// </summary>
    public void GuideStart()
    {
        Log.Info("进入引导状态~~~");
        guideUI?.Close();
        curParam = null;
        inGuide = true;
        S.On_GuideStartHandle?.Invoke();
    }

    public bool MatchStep(int step) => step == NextStep;

    public void ShowGuide(GuideParam param)
    {
        if (IsShowing || !inGuide) return;
        curParam = param;
        guideUI?.Show(param);
        S.On_ShowGuideHandle?.Invoke();
    }

    /// <summary>Counts a step as done without showing it, so the one after it comes next.</summary>
    public void PassGuide(GuideParam param)
    {
        if (IsShowing || !inGuide) return;
        curParam = param;
        EndStep();
    }

    /// <summary>Closes the instruction shown and lets the next step appear.</summary>
    public void CloseGuide()
    {
        if (!inGuide) return;
        guideUI?.Close();
        EndStep();
    }

    /// <summary>
    /// Closes <paramref name="step"/> only while it is the instruction shown: when its own triggers have
    /// already closed it (and perhaps shown the next one), closing again would swallow the step now showing.
    /// </summary>
    public void CloseGuide(GuideParam step)
    {
        if (curParam == step && IsShowing) CloseGuide();
    }

    void EndStep()
    {
        if (curParam is { nextStep: -1 }) GuideStop();
        S.On_CloseGuideHandle?.Invoke();
    }

    public void GuideStop()
    {
        Log.Info("退出引导状态~~~");
        inGuide = false;
        curParam = null;
        S.On_GuideStopHandle?.Invoke();
    }

    // The guide belongs to the teaching level: left for the title or another level, it would keep its dark
    // overlay over screens that have no step to show, and every tap would be lost.
    void OnBackMainHandle() => Abandon();

    void OnLevelLoadedHandle(string level)
    {
        if (level != Config.Config.TeachLevel) Abandon();
    }

    void Abandon()
    {
        // Only the guide of the running game: a manager left from an earlier run in the same process still hears these events.
        if (!inGuide || S.instance != this) return;
        guideUI?.Close();
        GuideStop();
    }
}
