using Qor.Engine.Core;
using Qor.Engine.Ui.Events;
using Qor.Game.Core;
using Qor.Game.Gameplay.Audio;
using Qor.Game.Gameplay.Effects;

namespace Qor.Game.Gameplay.Levels;

/// <summary>A clickable time machine: the picture twirls half a turn while the level fades out, and the next level finishes the turn.</summary>
public class TimeMechine : BaseObject, IUiEventHandler
{
    public string level = "";

    /// <summary>The UI click on the machine's collider.</summary>
    public void OnClick()
    {
        if (level.Length == 0)
        {
            Log.Error("关卡未设置!");
            return;
        }
        if (EffectManager.IsRunning) return;
        AudioSystem.PlayAudioWith(AudioId.ClicTimeMechine);
        var effect = GameObject.AddComponent<TimeMechineEffect>();
        effect.fromAnger = 0;
        effect.toAnger = 180;
        EffectManager.Play(effect, null);
        TimeChangeFinish();
    }

    void IUiEventHandler.OnUiClick() => OnClick();

    /// <summary>Fades out over a second into <see cref="level"/> while the twirl runs.</summary>
    public void TimeChangeFinish()
    {
        var go = GameObject.GetComponent<GotoLevel>() ?? GameObject.AddComponent<GotoLevel>();
        go.level = level;
        go.effectDuration = 1;
        go.TurnOn();
    }
}
