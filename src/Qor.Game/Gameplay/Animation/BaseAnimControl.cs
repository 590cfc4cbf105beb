using Qor.Game.Core;
using Qor.Game.Persistence;

namespace Qor.Game.Gameplay.Animation;

/// <summary>
/// Shows what unlocking <see cref="gameId"/> did: the full animation the first time (after
/// <see cref="delayPlayAnim"/>), only its end state on every later check. The seen mark
/// <see cref="animId"/> is saved when the first showing is decided, so leaving during the delay skips it for good.
/// </summary>
public class BaseAnimControl : BaseObject
{
    const string DelayPlayOperation = nameof(DelayPlayFirstAnimation);

    public GameId gameId = GameId.GAME_NONE;
    public AnimationId animId = AnimationId.ANIM_NONE;
    public float delayPlayAnim;

    readonly Action<GameId> unlockGame;

    public BaseAnimControl() => unlockGame = OnUnlockGame;

    protected override void OnStart()
    {
        base.OnStart();
        CheckPlay();
    }

    protected override void EnabledHandle()
    {
        base.EnabledHandle();
        UserData.On_UnlockGame += unlockGame;
        if (isStarted) CheckPlay();
    }

    protected override void DisabledHandle()
    {
        UserData.On_UnlockGame -= unlockGame;
        base.DisabledHandle();
    }

    public void OnUnlockGame(GameId id)
    {
        if (id == gameId) CheckPlay();
    }

    public void CheckPlay()
    {
        if (!IsUnlock(gameId)) return;
        // The unlock is announced again even when nothing changed; the full showing is already on its way.
        if (IsInvoking(DelayPlayOperation)) return;
        if (UserData.IsAnimationPlayed(animId))
        {
            PlayAnimation(false);
            return;
        }
        UserData.AnimationPlayed(animId);
        if (delayPlayAnim > 0) Invoke(DelayPlayOperation, delayPlayAnim);
        else PlayAnimation(true);
    }

    public void DelayPlayFirstAnimation() => PlayAnimation(true);

    public bool IsUnlock(GameId id) => UserData.GameIsUnLock(id);

    /// <summary>Shows the animation in full (<paramref name="firstTime"/>) or jumps to its end state.</summary>
    public virtual void PlayAnimation(bool firstTime) { }
}
