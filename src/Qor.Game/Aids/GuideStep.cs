using Qor.Engine.Scene;
using Qor.Game.Core;
using Qor.Game.Persistence;

namespace Qor.Game.Aids;

/// <summary>
/// A step of the tutorial in the scene. While enabled it shows itself when the guide asks for its number:
/// at the guide's start, after each closed step, and on its first frame after being enabled. A step whose
/// work the player's progress already shows done (the prop held or the identifier unlocked) passes itself on.
/// </summary>
public class GuideStep : BaseObject
{
    public GuideParam guideParam = new();
    /// <summary>An authoring mark of the step, hidden at run time.</summary>
    public GameObject? handObj;
    /// <summary>Holding this prop means the step's work is done.</summary>
    public PropId passWhenHeld = PropId.PROP_NONE;
    /// <summary>This identifier unlocked means the step's work is done.</summary>
    public GameId passWhenUnlocked = GameId.GAME_NONE;

    bool checkPending;
    readonly Action checkGuide;

    public GuideStep() => checkGuide = OnCheckGuideHandle;

    protected override void OnAwake()
    {
        base.OnAwake();
        handObj?.SetActive(false);
    }

    protected override void EnabledHandle()
    {
        base.EnabledHandle();
        GuideManager.On_GuideStartHandle += checkGuide;
        GuideManager.On_CloseGuideHandle += checkGuide;
        checkPending = true;
    }

    protected override void DisabledHandle()
    {
        GuideManager.On_GuideStartHandle -= checkGuide;
        GuideManager.On_CloseGuideHandle -= checkGuide;
        checkPending = false;
        GuideManager.Instance?.CloseGuide(guideParam);
        base.DisabledHandle();
    }

    protected override void Update()
    {
        if (!checkPending) return;
        checkPending = false;
        CheckGuideShow();
    }

    public void OnCheckGuideHandle() => CheckGuideShow();

    public void CheckGuideShow()
    {
        if (MatchGuide()) ShowGuide();
    }

    public bool MatchGuide() => GuideManager.Instance is { } manager && manager.MatchStep(guideParam.index);

    public void ShowGuide()
    {
        // A step of another world (an earlier run of the game in the same process) is no step of this guide.
        if (GuideManager.Instance is not { } manager || manager.World != World) return;
        if (IsDone()) manager.PassGuide(guideParam);
        else manager.ShowGuide(guideParam);
    }

    /// <summary>Whether the progress already shows what this step teaches.</summary>
    public bool IsDone() =>
        (passWhenHeld != PropId.PROP_NONE && UserData.HasProp(passWhenHeld))
        || (passWhenUnlocked != GameId.GAME_NONE && UserData.GameIsUnLock(passWhenUnlocked));
}
