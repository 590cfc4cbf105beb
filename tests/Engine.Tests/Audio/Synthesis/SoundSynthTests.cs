/*
 * Renders small recipes to 16-bit samples and judges the sound by measuring it. Crossings stands
 * for pitch or noisiness, Peak for the loudest sample and Rms for the overall level, so the tests
 * need no stored reference audio. Layer and Render fill in the settings a test does not care
 * about, and tests that need their own seed or a loop build the recipe themselves.
 */
using Qor.Engine.Audio;
using Qor.Engine.Audio.Synthesis;

namespace Qor.Engine.Tests.Audio.Synthesis;

public class SoundSynthTests
{
    /// <summary>
    /// With the default 441 Hz a cycle is exactly 50 samples long.
    /// </summary>
    const int Rate = 22050;

    /// <summary>
    /// Without a glide the end frequency equals the start, so the pitch stays level.
    /// </summary>
    static SoundLayerDefinition Layer(Waveform wave, float frequency = 441, float? glide = null, float start = 0, float length = 1,
        float volume = 0.5f, float attack = 0, float release = 0, float lowpass = 0) =>
        new(wave, frequency, glide ?? frequency, start, length, volume, attack, release, lowpass);

    static AudioClip Render(float length, params SoundLayerDefinition[] layers) =>
        SoundSynth.Render(new SoundRecipeDefinition("test", Rate, length, 1, layers));

    static int Crossings(ReadOnlySpan<short> samples)
    {
        var count = 0;
        // Zero counts as positive, so a wave that touches zero from above and rises again adds no
        // crossing.
        for (var i = 1; i < samples.Length; i++) if (samples[i - 1] < 0 != samples[i] < 0) count++;
        return count;
    }

    static short Peak(ReadOnlySpan<short> samples)
    {
        var peak = 0;
        // Widened to int first, because Math.Abs throws for the lowest short, -32768.
        foreach (var s in samples) peak = Math.Max(peak, Math.Abs((int)s));
        return (short)peak;
    }

    [Theory]
    [InlineData(Waveform.Sine)]
    [InlineData(Waveform.Square)]
    [InlineData(Waveform.Triangle)]
    [InlineData(Waveform.Saw)]
    public void Pitched_waves_cross_zero_twice_a_cycle_at_the_layer_volume(Waveform wave)
    {
        var clip = Render(1f, Layer(wave));
        Assert.Equal((1, Rate, Rate), (clip.Channels, clip.SampleRate, clip.FrameCount));
        // 441 cycles in one second cross zero 882 times; the 3 either way allow for the clip's
        // edges.
        Assert.InRange(Crossings(clip.Samples), 2 * 441 - 3, 2 * 441 + 3);
        // A sample may fall beside a wave's crest, so the peak may be a little under the volume of
        // 0.5.
        Assert.InRange(Peak(clip.Samples), 0.48 * short.MaxValue, 0.5 * short.MaxValue + 1);
    }

    [Fact]
    public void Glide_up_makes_the_second_half_busier_than_the_first()
    {
        var clip = Render(1f, Layer(Waveform.Sine, 200, glide: 2000));
        var half = clip.FrameCount / 2;
        // If the pitch rose in a straight line, the halves would average 650 and 1550 Hz, about
        // 2.4 times the crossings; a level pitch would give equal halves.
        Assert.True(Crossings(clip.Samples[half..]) > 2 * Crossings(clip.Samples[..half]));
    }

    [Fact]
    public void Envelope_fades_in_and_out_and_layers_start_late()
    {
        // The layer sounds from 0.5 to 0.9 s: attack until 0.6, full level until 0.8, then
        // release.
        var clip = Render(1f, Layer(Waveform.Square, start: 0.5f, length: 0.4f, attack: 0.1f, release: 0.1f));
        var s = clip.Samples;
        Assert.Equal(0, Peak(s[..(Rate / 2)]));                                    // silent before the start
        Assert.InRange(Math.Abs((int)s[Rate / 2 + Rate / 20]), 0.24 * 16383, 0.26 * 32767); // half way up the attack
        // 0.2 s into the layer neither fade is at work, and a square wave is at full level in each
        // sample: 0.5 x 32767 rounds to 16384.
        Assert.Equal(16384, Math.Abs((int)s[Rate / 2 + Rate / 5]));                 // full in the middle
        Assert.Equal(0, Peak(s[(int)(Rate * 0.9f + 2)..]));                          // silent after the end
    }

    [Fact]
    public void Loud_layers_clip_at_full_scale_instead_of_wrapping()
    {
        var clip = Render(0.1f, Layer(Waveform.Square, volume: 1f), Layer(Waveform.Square, volume: 1f));
        Assert.Equal(short.MaxValue, Peak(clip.Samples));
        // Two square waves at volume 1 add up to twice full scale everywhere, so every sample has
        // to be held at the limit, the negative ones at -32767.
        Assert.All(clip.Samples.ToArray(), v => Assert.Equal(short.MaxValue, Math.Abs((int)v)));
    }

    [Fact]
    public void Same_recipe_gives_the_same_samples_and_the_seed_changes_noise()
    {
        SoundRecipeDefinition Recipe(int seed) => new("n", Rate, 0.2f, seed, [Layer(Waveform.Noise, length: 0.2f)]);
        var a = SoundSynth.Render(Recipe(3)).Samples.ToArray();
        Assert.Equal(a, SoundSynth.Render(Recipe(3)).Samples.ToArray());
        Assert.NotEqual(a, SoundSynth.Render(Recipe(4)).Samples.ToArray());
        // Random signs would change at about half of the 4410 samples, so 1000 crossings is well
        // below what noise gives.
        Assert.True(Crossings(a) > 1000);
    }

    static double Rms(ReadOnlySpan<short> samples)
    {
        double sum = 0;
        // Squares are summed as double, which holds the total of a long clip without overflow.
        foreach (var s in samples) sum += (double)s * s;
        return Math.Sqrt(sum / samples.Length);
    }

    [Fact]
    public void A_lowpass_calms_noise_and_keeps_a_deep_tone()
    {
        var raw = Render(1f, Layer(Waveform.Noise)).Samples;
        var soft = Render(1f, Layer(Waveform.Noise, lowpass: 300)).Samples;
        Assert.True(Crossings(soft) < Crossings(raw) / 3, $"{Crossings(soft)} against {Crossings(raw)} crossings");
        Assert.True(Rms(soft) < Rms(raw) / 2);

        var tone = Render(1f, Layer(Waveform.Sine, 100)).Samples;
        var filtered = Render(1f, Layer(Waveform.Sine, 100, lowpass: 5000)).Samples;
        // 100 Hz lies far below the 5000 Hz cutoff, so the level may differ by 2 percent at most.
        Assert.Equal(Rms(tone), Rms(filtered), Rms(tone) * 0.02);
    }

    [Fact]
    public void A_loop_wraps_what_rings_past_its_end_to_its_start()
    {
        // The layer runs from 0.75 to 1.25 s in a clip of 1 s, so its last 0.25 s is cut off
        // without a loop and lands at the start with one.
        var layer = Layer(Waveform.Sine, 441, start: 0.75f, length: 0.5f, attack: 0.05f, release: 0.05f);
        var once = SoundSynth.Render(new SoundRecipeDefinition("once", Rate, 1f, 1, [layer])).Samples;
        var looped = SoundSynth.Render(new SoundRecipeDefinition("loop", Rate, 1f, 1, [layer], Loop: true)).Samples;
        Assert.Equal(Rate, looped.Length);
        Assert.Equal(0, Peak(once[..(Rate / 2)]));
        Assert.True(Peak(looped[..(Rate / 5)]) > 10_000, "the tail did not come in at the start");
        // Between the wrapped tail's end at 0.25 s and the layer's start at 0.75 s nothing sounds;
        // ten samples at each side allow for rounding.
        Assert.Equal(0, Peak(looped[(Rate / 4 + 10)..(Rate * 3 / 4 - 10)]));
        // The wave runs on across the seam as if the clip were one piece.
        var step = Math.Abs(looped[0] - looped[^1]);
        // The limit is the steepest step between samples of a 441 Hz sine at full scale, about
        // 4118. This layer has half that volume, so an unbroken wave stays near 2059 or below.
        Assert.True(step < 2 * short.MaxValue * Math.PI * 441 / Rate, $"a jump of {step} at the seam");
    }
}
