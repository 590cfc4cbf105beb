using Qor.Engine.Core;
using Qor.Engine.Scene;
using Qor.Engine.Skeleton;
using Qor.Game.Core;
using Qor.Game.Gameplay.Animation;
using Qor.Game.Gameplay.Audio;

namespace Qor.Game.Gameplay.Dialogues;

/// <summary>
/// A character's talk: every start plays the next talking animation and shows its line in the speech
/// bubble at <see cref="dialogAnchor"/>. When the animation ends (the scene data binds <see cref="TalkFinish"/>
/// to the animation trigger's on-finish list) the bubble lingers for the line's close delay plus four seconds.
/// </summary>
public class DialogTrigger : BaseObject
{
    const string CloseOperation = nameof(CloseDialog);
    const float LingerSeconds = 4f;

    public SequenceSKAnimTrigger? animTrigger;
    public Transform? dialogAnchor;
    public SkeletonAnimation? skAnim;
    public string[] turnOnAnims = [];
    public string[] turnOffAnims = [];
    public TalkId[] dialogs = [];
    public float[] closeDelays = [];
    public DialogUI.Direction direction = DialogUI.Direction.LEFT_TOP;
    public AudioId talkAudio = AudioId.None;
    public bool autoTurnOff = true;
    public bool loopPlay = true;
    public CallbackList talkHandles = new();
    public CallbackList talkFinishHandles = new();

    TalkId curDialog = TalkId.None;
    float curCloseDelay;

    public bool IsTurnOn => animTrigger?.IsTurnOn ?? false;
    public int PlayIndex => animTrigger?.PlayIndex ?? 0;
    /// <summary>The line shown last.</summary>
    public TalkId CurDialog => curDialog;
    /// <summary>Seconds the bubble stays after the running talk ends.</summary>
    public float CurCloseDelay => curCloseDelay;

    protected override void OnAwake()
    {
        base.OnAwake();
        if (animTrigger is null) return;
        animTrigger.turnOnAnims = turnOnAnims;
        animTrigger.turnOffAnims = turnOffAnims;
        animTrigger.autoTurnOff = autoTurnOff;
        animTrigger.loopPlay = loopPlay;
        // Every tap starts the next line, even while one is being spoken.
        animTrigger.multiTurnOn = true;
    }

    protected override void OnStart()
    {
        base.OnStart();
        if (animTrigger is not null) animTrigger.SkAnim = skAnim;
    }

    protected override void DisabledHandle()
    {
        base.DisabledHandle();
        CloseDialog();
    }

    public void StartTalkAnim()
    {
        talkHandles.Run();
        CancelInvoke(CloseOperation);
        AudioSystem.PlayAudioWith(talkAudio);
        if (animTrigger is null) return;
        animTrigger.TurnOn();
        var index = animTrigger.PlayIndex;
        if (index >= dialogs.Length)
        {
            Log.Error($"对话长度和动画长度不匹配! ({GameObject.Path})");
            return;
        }
        curCloseDelay = GetCloseDelay(index) + LingerSeconds;
        curDialog = dialogs[index];
        if (DialogUI.Instance is not { } bubble || curDialog == TalkId.None) return;
        var anchor = dialogAnchor?.Position ?? Transform.Position;
        bubble.ShowDialog(curDialog, new DialogParam(QorTool.WorldToUIPosition(anchor), direction));
    }

    public void TalkFinish()
    {
        talkFinishHandles.Run();
        CancelInvoke(CloseOperation);
        if (curCloseDelay > 0) Invoke(CloseOperation, curCloseDelay);
        else CloseDialog();
    }

    /// <summary>Closes the bubble if it still shows this character's line.</summary>
    public void CloseDialog()
    {
        curCloseDelay = 0;
        CancelInvoke(CloseOperation);
        DialogUI.Instance?.CloseDialog(curDialog, false);
    }

    public float GetCloseDelay(int index) => index >= 0 && index < closeDelays.Length ? closeDelays[index] : 0;
}
