using Qor.Engine.Core;
using Qor.Engine.Physics;
using Qor.Engine.Render;
using Qor.Game.Config;
using Qor.Game.Core;
using Qor.Game.Gameplay.Audio;
using Qor.Game.Input;
using Qor.Game.Persistence;
using Qor.Game.Ui;

namespace Qor.Game.Gameplay.Props;

/// <summary>
/// A prop lying in a scene. Pressing it (scene data binds <see cref="ClickProp"/> to the click handles)
/// adds one to the player's count and sends the object away with a sound and a tween. A self-managed
/// prop leaves for good once the player holds one or once its consuming step is solved.
/// </summary>
public class PropResource : ClickArea
{
    const float LeaveDelay = 0.5f;
    const string DestroySelfCall = nameof(DestroySelf);

    public AudioId collectAudio = AudioId.None;
    public PlayUITweens? playTween;
    public SpriteRenderer? spRender;
    public PropId propId;
    /// <summary>Unlocking it means the prop is used up.</summary>
    public GameId gameId = GameId.GAME_NONE;
    public GameId[] otherGameIds = [];
    /// <summary>Checks its state at creation, follows the progress events, and is destroyed rather than hidden.</summary>
    public bool autoManager = true;
    public bool changeIconWhenCollect = true;

    bool isCollected;
    Collider2D? currentCollider;
    bool colliderLooked;
    readonly Action<PropId, int, int> onPropChanged;
    readonly Action<GameId> onUnlock;

    public PropResource()
    {
        onPropChanged = OnPropChanged;
        onUnlock = onUnlockGame;
    }

    public bool IsCollected => isCollected;

    /// <summary>The object's 2D collider, looked up once.</summary>
    public Collider2D? CurrentCollider
    {
        get
        {
            if (!colliderLooked)
            {
                currentCollider = GameObject.GetComponent<Collider2D>();
                colliderLooked = true;
            }
            return currentCollider;
        }
    }

    public bool ColliderEnable
    {
        get => CurrentCollider is { Enabled: true };
        set
        {
            if (CurrentCollider is { } collider) collider.Enabled = value;
        }
    }

    protected override void OnAwake()
    {
        base.OnAwake();
        if (autoManager) CheckState();
    }

    protected override void OnStart()
    {
        base.OnStart();
        if (autoManager && gameId == GameId.GAME_NONE) Log.Error(propId + "未指定游戏ID，可能会导致bug出现。");
    }

    protected override void EnabledHandle()
    {
        base.EnabledHandle();
        if (!autoManager) return;
        UserData.On_PropChanged += onPropChanged;
        UserData.On_UnlockGame += onUnlock;
    }

    protected override void DisabledHandle()
    {
        UserData.On_PropChanged -= onPropChanged;
        UserData.On_UnlockGame -= onUnlock;
        base.DisabledHandle();
    }

    public void ClickProp() => Collected(true);

    /// <summary>Takes the prop out of the scene, adding it to the inventory with <paramref name="addProp"/>.</summary>
    public void Collected(bool addProp)
    {
        if (isCollected) return;
        // Set first: the change event raised by AddProp must find the object already collected.
        isCollected = true;
        if (changeIconWhenCollect) ChangeIcon();
        AudioSystem.PlayAudioWith(collectAudio);
        if (addProp) UserData.AddProp(propId);
        if (playTween is null)
        {
            DestroySelf();
            return;
        }
        playTween.PlayTweens(true, false);
        CancelInvoke(DestroySelfCall);
        Invoke(DestroySelfCall, LeaveDelay);
    }

    /// <summary>Brings a collected prop back into the scene, tweening back with <paramref name="useTween"/>.</summary>
    public void UnCollected(bool useTween)
    {
        if (!isCollected) return;
        CancelInvoke(DestroySelfCall);
        if (!autoManager) GameObject.SetActive(true);
        isCollected = false;
        if (playTween is null) return;
        if (useTween) playTween.PlayTweens(false, true);
        else
        {
            playTween.CloseTweens();
            playTween.SetupToBeginning();
        }
    }

    public void SetUnCollected() => UnCollected(false);

    /// <summary>Leaves the scene when the player already holds the prop or its consuming step is solved.</summary>
    public void CheckState()
    {
        if (!isCollected && (UserData.HasProp(propId) || IsGameUnlocked())) DestroySelf();
    }

    public bool IsGameUnlocked()
    {
        if (UserData.GameIsUnLock(gameId)) return true;
        foreach (var id in otherGameIds)
            if (UserData.GameIsUnLock(id)) return true;
        return false;
    }

    public void DestroySelf()
    {
        if (autoManager) QorTool.DestroyObject(GameObject);
        else GameObject.SetActive(false);
    }

    public void ChangeIcon()
    {
        if (spRender is not null && ConfigManager.GetPropIcon(propId) is { } icon) spRender.Sprite = icon;
    }

    public void CleanIcon()
    {
        if (spRender is not null) spRender.Sprite = null;
    }

    public void OnPropChanged(PropId pid, int oldCount, int newCount)
    {
        if (pid == propId) CheckState();
    }

    public void onUnlockGame(GameId gid)
    {
        if (gid == gameId) CheckState();
    }
}
