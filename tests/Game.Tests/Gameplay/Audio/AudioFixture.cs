using Qor.Engine.Audio;
using Qor.Engine.Audio.Devices;
using Qor.Engine.Hosting;
using Qor.Engine.Scene;
using Qor.Engine.Ui;
using Qor.Game.Core;
using Qor.Game.Gameplay.Audio;
using Qor.Game.Tests.Core;

namespace Qor.Game.Tests.Gameplay.Audio;

/// <summary>
/// A world with the headless mixer, the UI sound volume at the game's default and an <see cref="AudioSystem"/>
/// whose table holds a short silent clip for every identifier (and nothing for the values the game leaves out).
/// The log is recorded; the class-wide audio state is forgotten before and after.
/// </summary>
sealed class AudioFixture : IDisposable
{
    public readonly World world;
    public readonly SilentAudioDevice device;
    public readonly AudioSystem audio;
    public readonly CapturedLog log;

    public AudioFixture(World? into = null, int gcFrameRate = 300)
    {
        TestSession.Ensure();
        world = into ?? HeadlessWorld.Create();
        device = (SilentAudioDevice)AudioMixer.Of(world).Device;
        UiSystem.Of(world).SoundVolume = 0.6f;
        log = new CapturedLog();
        audio = new AudioSystem { gcFrameRate = gcFrameRate };
        for (var id = 0; id <= (int)AudioId.HintPaperCut; id++)
        {
            var known = Enum.IsDefined((AudioId)id);
            audio.audios.Add(known ? Clip(((AudioId)id).ToString(), 0.25f) : null);
            audio.audioParams.Add(known ? new AudioParam { name = ((AudioId)id).ToString(), index = id } : null);
        }
        var holder = world.CreateObject("AudioSystem");
        world.MarkPersistent(holder); // as on the manager in the game
        holder.AddComponent(audio);
    }

    public static AudioClip Clip(string name, float seconds) => AudioClip.FromSamples(name, new short[(int)(seconds * 22050)], 1, 22050);

    public AudioClip ClipOf(AudioId id) => audio.audios[(int)id]!;

    public List<AudioSource> Pool => AudioSourceControll.Instance.audioSources ?? [];

    public void Frames(int n) => new FrameStepper(world).Run(n);

    public string[] Warnings() => log.Warnings;

    public void Dispose()
    {
        log.Dispose();
    }
}
