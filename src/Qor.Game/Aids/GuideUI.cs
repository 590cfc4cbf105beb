using System.Numerics;
using Qor.Engine.Scene;
using Qor.Engine.Ui;
using Qor.Game.Config;
using Qor.Game.Core;

namespace Qor.Game.Aids;

/// <summary>
/// The tutorial's overlay: a dark layer over the whole screen that swallows every tap, a text box, and a
/// pointing hand whose tap area is the one place a tap gets through. A step counts a tap either on the hand
/// or on the dark layer, never both; a counted tap switches on the step's triggers and closes the step.
/// </summary>
public class GuideUI : BaseObject
{
    /// <summary>What shows and hides with the guide: the dark layer, the text box and the hand.</summary>
    public GameObject? guidePanel;
    public GameObject? labelObj;
    public GameObject? handObj;
    /// <summary>The hand's tap area; it takes taps only in steps counted on the hand.</summary>
    public UiWidget? handColl;
    public SceneLabel? guideLabel;
    public UiSprite? guideBg;
    public int gapW = 10;
    public int gapH = 10;

    GuideParam? curParam;
    bool isShowing;
    readonly Action languageChanged;

    public GuideUI() => languageChanged = OnLanguageChanged;

    public bool IsShowing => isShowing;
    public GuideParam? CurrentParam => curParam;

    protected override void OnAwake()
    {
        base.OnAwake();
        if (!isShowing) guidePanel?.SetActive(false);
    }

    protected override void EnabledHandle()
    {
        base.EnabledHandle();
        ConfigManager.On_LanguageChanged += languageChanged;
    }

    protected override void DisabledHandle()
    {
        ConfigManager.On_LanguageChanged -= languageChanged;
        base.DisabledHandle();
    }

    public void Show(GuideParam param)
    {
        if (isShowing) return;
        if (handColl is not null) handColl.AcceptsEvents = param.tapByHandArea;
        handObj?.SetActive(param.showHand);
        guidePanel?.SetActive(true);
        isShowing = true;
        curParam = param;
        guideLabel?.ChangeDialog(param.dialogId);
        UpdateBgSize();
        Place(handObj, param.handAnchor, param.isWorldPos);
        Place(labelObj, param.labelAnchor, param.isWorldPos);
        if (handObj is not null)
        {
            var angles = handObj.Transform.LocalEulerAngles;
            handObj.Transform.LocalEulerAngles = new Vector3(angles.X, angles.Y, param.handRotZ);
        }
    }

    public void Close()
    {
        isShowing = false;
        guidePanel?.SetActive(false);
    }

    /// <summary>Fits the text box's background around the laid-out text.</summary>
    public void UpdateBgSize()
    {
        if (guideBg is null || guideLabel?.label is not { } label) return;
        guideBg.Size = new Vector2(label.Layout.Width + gapW, label.Height + gapH);
    }

    /// <summary>A tap on the hand's area (bound in the scene data).</summary>
    public void OnTapHandle()
    {
        if (isShowing && curParam is { tapByHandArea: true }) Tapped();
    }

    /// <summary>A tap on the dark layer (bound in the scene data).</summary>
    public void OnTapDarkHandle()
    {
        if (isShowing && curParam is { tapByHandArea: false }) Tapped();
    }

    void Tapped()
    {
        var step = curParam!;
        QorTool.TurnTriggers(step.tapTriggers, true);
        GuideManager.Instance?.CloseGuide(step);
    }

    void Place(GameObject? obj, Transform? anchor, bool isWorldPos)
    {
        if (obj is null || anchor is null) return;
        var at = isWorldPos ? SceneToUi(anchor.Position) : anchor.Position;
        obj.Transform.Position = new Vector3(at.X, at.Y, obj.Transform.Position.Z);
    }

    /// <summary>The point of the UI tree over a scene point, as the main camera shows it.</summary>
    Vector3 SceneToUi(Vector3 scenePos)
    {
        var local = QorTool.WorldToUIPosition(scenePos);
        return GameObject.GetComponentInParent<UiRoot>() is { } root ? root.Transform.TransformPoint(local) : local;
    }

    // The text of the step shown follows a language change, and its box the new text's size.
    void OnLanguageChanged()
    {
        if (!isShowing || curParam is null) return;
        guideLabel?.ChangeDialog(curParam.dialogId);
        UpdateBgSize();
    }
}
