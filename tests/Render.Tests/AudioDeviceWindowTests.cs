/*
 * Plays a quarter-second tone once and as a loop through a raylib backend, stepping the host frame
 * by frame. The one-shot must end while the loop plays on, with or without an audio device.
 * Afterwards the captured log must agree with the backend's readiness.
 */
using Qor.Engine.Audio;
using Qor.Engine.Core;
using Qor.Engine.Hosting;
using Qor.Engine.Raylib;

namespace Qor.Render.Tests;

[Collection(TestCollections.Window)]
public class AudioDeviceWindowTests
{
    [Fact]
    public void Sounds_play_through_raylib_or_silently_without_a_sound_card_and_end_on_time()
    {
        // Opened before the backend, so warnings logged during its start-up are caught too.
        using var log = new CapturedLog();
        var options = new HostOptions { WindowWidth = 640, WindowHeight = 360 };
            using var backend = new RaylibBackend(options);
            using var host = new GameHost(backend, options);
            // Integer division gives 5512 samples, about 0.25 s at 22050 Hz.
            var tone = new float[22050 / 4];
            for (var i = 0; i < tone.Length; i++) tone[i] = 0.2f * MathF.Sin(i * 2 * MathF.PI * 440 / 22050);
            var clip = AudioClip.FromWav("tone.wav", WavWriter.EncodeMono(tone, 22050));
            var shortSound = host.World.CreateObject("short").AddComponent<AudioSource>();
            var loop = host.World.CreateObject("loop").AddComponent<AudioSource>();
            shortSound.clip = clip;
            loop.clip = clip;
            loop.loop = true;
            loop.PlayPosition = 0.1f;
            shortSound.Play();
            loop.Play();
            host.Run(5);
            Assert.True(shortSound.IsPlaying);
            Assert.True(loop.IsAudible);
            // Unloads while both sources use the clip; the loop must survive this, and the data
            // must count as loaded afterwards.
            clip.UnloadAudioData();
            // The cap of 120 frames makes a sound that never ends fail the next assert instead of
            // hanging the test.
            for (var frame = 0; frame < 120 && shortSound.IsPlaying; frame++) host.RunFrame();
            Assert.False(shortSound.IsPlaying);
            Assert.True(loop.IsPlaying);
            Assert.True(clip.IsAudioDataLoaded);
        var silentNotices = Array.FindAll(log.AtLeast(LogLevel.Warning), w => w.Contains("runs silently"));
        Assert.Equal(backend.Audio.IsReady ? 0 : 1, silentNotices.Length);
    }
}
