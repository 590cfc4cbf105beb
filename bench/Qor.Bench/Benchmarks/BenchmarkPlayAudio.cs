using BenchmarkDotNet.Attributes;
using Qor.Engine.Audio;
using Qor.Engine.Hosting;
using Qor.Engine.Scene;
using Qor.Game.Core;
using Qor.Game.Gameplay.Audio;

namespace Qor.Bench.Benchmarks;

/// <summary>
/// A busy frame of game sounds once the pool has grown: four sounds start through the sound table (one
/// reusing a source whose clip changes) and the world steps. Expected to allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class BenchmarkPlayAudio
{
    static readonly AudioId[] burst = [AudioId.CollectProp, AudioId.SelectProp, AudioId.H2DoorOpen, AudioId.Talk];
    World world = null!;
    GameSession session = null!;
    int frame;

    [GlobalSetup]
    public void Setup()
    {
        session = GameSession.Begin();
        world = HeadlessWorld.Create();
        var audio = new AudioSystem();
        for (var id = 0; id <= (int)AudioId.SelectProp; id++)
        {
            // A tenth of a second: each burst has ended before the next one starts.
            audio.audios.Add(AudioClip.FromSamples(((AudioId)id).ToString(), new short[2205], 1, 22050));
            audio.audioParams.Add(new AudioParam { volume = 0.8f });
        }
        var holder = world.CreateObject("AudioSystem");
        holder.AddComponent(audio);
        for (var i = 0; i < 20; i++) Frame();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        world.DestroyAll();
        session.Dispose();
    }

    [Benchmark]
    public void Frame()
    {
        // A burst every eighth frame, the frames between only advance the sounds.
        if (frame++ % 8 == 0)
            foreach (var id in burst) AudioSystem.PlayAudioWith(id);
        world.Step(1f / 60f);
    }
}
