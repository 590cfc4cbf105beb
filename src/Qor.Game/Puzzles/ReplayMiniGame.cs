using System.Numerics;
using Qor.Engine.Tweens;
using Qor.Game.Core;
using Qor.Game.Gameplay.Audio;

namespace Qor.Game.Puzzles;

/// <summary>
/// A puzzle with a reset button: <see cref="ClickReplay"/> plays <see cref="replayAudio"/> and spins the
/// button's <see cref="replayTween"/> one turn; when the spin ends, <see cref="ReplayTweenFinish"/> rebuilds the
/// board through <see cref="OnReplay"/>. Clicks during a reset, and after a solve while the way out is pending,
/// are ignored; puzzles hold other input back while <see cref="isReplaying"/> is set.
/// </summary>
public abstract class ReplayMiniGame : BaseMiniGame
{
    public static readonly Vector3 SpinFrom = Vector3.Zero;
    public static readonly Vector3 SpinTo = new(0, 0, -360);

    public RotationTween? replayTween;
    public AudioId replayAudio = AudioId.None;
    public bool isReplaying;

    readonly Action<Tween> spinFinished;

    protected ReplayMiniGame() => spinFinished = _ => ReplayTweenFinish();

    protected override void EnabledHandle()
    {
        base.EnabledHandle();
        if (replayTween is not null) replayTween.Finished += spinFinished;
    }

    protected override void DisabledHandle()
    {
        if (replayTween is not null) replayTween.Finished -= spinFinished;
        base.DisabledHandle();
    }

    public void ClickReplay()
    {
        // A solved board about to leave stays as the player solved it.
        if (isReplaying || IsInvoking(BackLevelCall)) return;
        isReplaying = true;
        AudioSystem.PlayAudioWith(replayAudio);
        if (replayTween is null)
        {
            ReplayTweenFinish();
            return;
        }
        replayTween.from = SpinFrom;
        replayTween.to = SpinTo;
        QorTool.ReplayUITweener(replayTween, true);
    }

    /// <summary>The end of the reset spin: input comes back and the board is rebuilt.</summary>
    public void ReplayTweenFinish()
    {
        if (!isReplaying) return;
        isReplaying = false;
        OnReplay();
    }

    /// <summary>Puts the board back to the start of the chosen configuration.</summary>
    protected abstract void OnReplay();
}
