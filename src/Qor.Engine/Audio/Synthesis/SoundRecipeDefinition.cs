namespace Qor.Engine.Audio.Synthesis;

/// <summary>
/// A sound made from layers of simple waveforms (content/sounds/*.yaml), mixed to mono 16-bit PCM. A
/// <see cref="Loop"/> recipe wraps what sounds past its end back to its start, so the clip repeats without a seam.
/// </summary>
public sealed record SoundRecipeDefinition(string Name, int SampleRate, float Length, int Seed, IReadOnlyList<SoundLayerDefinition> Layers, bool Loop = false);
