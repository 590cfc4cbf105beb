using System.Buffers;

namespace Qor.Engine.Audio.Synthesis;

/// <summary>
/// Renders a <see cref="SoundRecipeDefinition"/> into a clip. Deterministic: the same recipe gives the same
/// samples on every machine (noise comes from the recipe's seed). Layers add up and the mix is clipped to full scale.
/// </summary>
public static class SoundSynth
{
    public static AudioClip Render(SoundRecipeDefinition recipe)
    {
        var frames = (int)MathF.Ceiling(recipe.Length * recipe.SampleRate);
        // The mix buffer is a few megabytes for a music loop: borrowed, so a table of sounds does not churn the large-object heap.
        var buffer = ArrayPool<float>.Shared.Rent(frames);
        try
        {
            var mix = buffer.AsSpan(0, frames);
            mix.Clear();
            foreach (var layer in recipe.Layers) AddLayer(mix, layer, recipe.SampleRate, recipe.Seed, recipe.Loop);
            var pcm = new short[frames];
            for (var i = 0; i < frames; i++) pcm[i] = (short)MathF.Round(Math.Clamp(mix[i], -1f, 1f) * short.MaxValue);
            return AudioClip.FromSamples(recipe.Name, pcm, 1, recipe.SampleRate);
        }
        finally { ArrayPool<float>.Shared.Return(buffer); }
    }

    static void AddLayer(Span<float> mix, SoundLayerDefinition layer, int rate, int seed, bool loop)
    {
        if (mix.Length == 0) return;
        var first = (int)MathF.Round(layer.Start * rate);
        var count = (int)MathF.Round(layer.Length * rate);
        if (!loop) count = Math.Min(count, mix.Length - first);
        var noise = new Random(unchecked(seed * 7919 + first));
        var phase = 0.0;
        // One-pole low-pass: each sample moves this share of the way towards the raw wave.
        var smoothing = layer.Lowpass > 0f ? 1f - MathF.Exp(-2f * MathF.PI * layer.Lowpass / rate) : 1f;
        var filtered = 0f;
        for (var i = 0; i < count; i++)
        {
            var t = (float)i / rate;
            var progress = count > 1 ? (float)i / (count - 1) : 0f;
            var frequency = layer.Frequency + (layer.Glide - layer.Frequency) * progress;
            phase += frequency / rate;
            phase -= Math.Floor(phase);
            var value = layer.Wave switch
            {
                Waveform.Sine => MathF.Sin((float)(phase * 2 * Math.PI)),
                Waveform.Square => phase < 0.5 ? 1f : -1f,
                Waveform.Triangle => (float)(phase < 0.5 ? 4 * phase - 1 : 3 - 4 * phase),
                Waveform.Saw => (float)(2 * phase - 1),
                _ => noise.NextSingle() * 2f - 1f,
            };
            filtered += (value - filtered) * smoothing;
            mix[(first + i) % mix.Length] += filtered * layer.Volume * Envelope(t, layer.Length, layer.Attack, layer.Release);
        }
    }

    static float Envelope(float t, float length, float attack, float release)
    {
        var gain = 1f;
        if (attack > 0f && t < attack) gain = t / attack;
        var left = length - t;
        if (release > 0f && left < release) gain = MathF.Min(gain, MathF.Max(left, 0f) / release);
        return gain;
    }
}
