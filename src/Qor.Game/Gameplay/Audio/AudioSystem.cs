using Qor.Engine.Audio;
using Qor.Engine.Core;
using Qor.Engine.Scene;
using Qor.Game.Core;

namespace Qor.Game.Gameplay.Audio;

/// <summary>
/// The game's sound table: the clip and play settings of every <see cref="AudioId"/>, indexed by its value.
/// Sounds go out through the pool of <see cref="AudioSourceControll"/>; every <see cref="gcFrameRate"/>
/// frames the idle pooled sources give back their clips' audio data.
/// </summary>
public sealed class AudioSystem : Component
{
    const string MissingParamWarning = "[音效参数未初始化]:";

    static AudioSystem? instance { get => GameSession.Current.audioSystem; set => GameSession.Current.audioSystem = value; }

    public int gcFrameRate = 300;
    public List<AudioClip?> audios = [];
    public List<AudioParam?> audioParams = [];

    public static AudioSystem? Instance => instance;

    public static void PlayAudioWith(AudioId id) => instance?.PlayAudio(id);

    public static AudioClip? GetAudioWith(AudioId id) => instance?.GetAudio(id);

    public static void StopAllAudios()
    {
        if (instance is not null && AudioSourceControll.IsInit) AudioSourceControll.Instance.StopAllAudios();
    }

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Update()
    {
        if (gcFrameRate <= 0 || !AudioSourceControll.IsInit) return;
        if (World.Time.FrameCount % gcFrameRate == 0) AudioSourceControll.Instance.AutoGC();
    }

    public void PlayAudio(AudioId id)
    {
        if (id == AudioId.None) return;
        var param = GetAudioParam(id);
        if (param is null)
        {
            param = new AudioParam();
            Log.Warning(MissingParamWarning + id);
        }
        AudioSourceControll.Instance.PlaySound(GetAudio(id), param.volume, param.pitch, param.isLoop);
    }

    public AudioClip? GetAudio(AudioId id) => (int)id >= 0 && (int)id < audios.Count ? audios[(int)id] : null;

    public AudioParam? GetAudioParam(AudioId id) => (int)id >= 0 && (int)id < audioParams.Count ? audioParams[(int)id] : null;
}
