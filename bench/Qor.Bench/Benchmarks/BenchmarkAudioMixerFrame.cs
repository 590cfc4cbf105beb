using BenchmarkDotNet.Attributes;
using Qor.Engine.Audio;
using Qor.Engine.Audio.Devices;
using Qor.Engine.Scene;

namespace Qor.Bench.Benchmarks;

/// <summary>
/// One steady-state frame of the audio bookkeeping: 64 looping sources on a 32-voice device, so time
/// advances, clips wrap, and settings are compared every frame while half the sources wait for a voice.
/// </summary>
[MemoryDiagnoser]
public class BenchmarkAudioMixerFrame
{
    const int SourceCount = 64;
    World world = null!;

    [GlobalSetup]
    public void Setup()
    {
        world = new World();
        AudioMixer.Install(world, new SilentAudioDevice());
        for (var i = 0; i < SourceCount; i++)
        {
            var obj = new GameObject($"source{i}");
            var source = obj.AddComponent<AudioSource>();
            source.clip = AudioClip.FromSamples($"clip{i}", new short[22050 * (1 + i % 3) / 4], 1, 22050);
            source.loop = true;
            source.priority = i % 5 * 40;
            source.pitch = 0.5f + i % 4 * 0.25f;
            world.Add(obj);
        }
        for (var i = 0; i < 120; i++) world.Step(1f / 60f);
    }

    [Benchmark]
    public void Frame() => world.Step(1f / 60f);
}
