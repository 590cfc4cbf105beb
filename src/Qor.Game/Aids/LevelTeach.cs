using System.Numerics;
using Qor.Engine.Core;
using Qor.Game.Core;
using Qor.Game.Gameplay.Levels;
using Qor.Game.Gameplay.Props;
using Qor.Game.Persistence;
using Qor.Game.Ui;

namespace Qor.Game.Aids;

/// <summary>
/// The teaching level's controller: it routes the tutorial past the steps of features the build leaves
/// out (the HUD's tools among them), does the selecting and using of the key for the steps that teach
/// them, and leaves through the hourglass door for the intro.
/// </summary>
public class LevelTeach : BaseObject
{
    public PropArea? propArea;
    /// <summary>The step whose successor depends on the build's feature switches.</summary>
    public GuideStep? fixGuideStep;
    /// <summary>The step before those of the HUD's tools (map, notebook, photo); without the tools it hands over to the step after them.</summary>
    public GuideStep? beforeToolsGuideStep;

    bool isClicked;
    readonly Action finish;

    public LevelTeach() => finish = OnFinishHandle;

    protected override void OnAwake()
    {
        base.OnAwake();
        if (fixGuideStep is not null)
            fixGuideStep.guideParam.nextStep = FixedNextStep(Config.Config.SupportHint, Config.Config.SupportDraw, fixGuideStep.guideParam.nextStep);
        if (beforeToolsGuideStep is not null && fixGuideStep is not null && !Config.Config.SupportHudTools)
            beforeToolsGuideStep.guideParam.nextStep = fixGuideStep.guideParam.nextStep;
    }

    /// <summary>The hint step (11) when the build has hints, else the drawing step (10) when it lacks drawing, else the authored one.</summary>
    public static int FixedNextStep(bool supportHint, bool supportDraw, int authored) =>
        supportHint ? 11 : !supportDraw ? 10 : authored;

    /// <summary>Bound to the open door: fades to dark once, then shows the intro.</summary>
    public void OnOutDoor()
    {
        if (isClicked) return;
        isClicked = true;
        if (ObjectControl.Instance is { } control) control.ShowSceneSwitchEffect(1, true, finish);
        else OnFinishHandle();
    }

    public void OnFinishHandle()
    {
        GUIControl.ChangeSceneUI(ScreenName.Intro);
        QorManager.Current?.LevelExit(true);
    }

    /// <summary>Selects the key on the inventory bar, as a tap on its slot would; a key already selected stays so.</summary>
    public void SelectProp()
    {
        if (UserData.SelectedProp == PropId.SandClockKey) return;
        Core.Qor.SendPropUISelectProp();
    }

    /// <summary>Uses the key on the keyhole, as lifting the selected key over it would; once only.</summary>
    public void UseProp()
    {
        if (propArea is null)
        {
            Log.Error("LevelTeach: propArea is not set");
            return;
        }
        if (UserData.GameIsUnLock(propArea.gameId)) return;
        var at = propArea.Transform.Position;
        propArea.TryToUseItem(PropId.SandClockKey, new Vector2(at.X, at.Y));
    }
}
