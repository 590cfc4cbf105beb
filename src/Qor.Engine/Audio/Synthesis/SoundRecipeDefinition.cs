namespace Qor.Engine.Audio.Synthesis;

/// <summary>A sound made from layers of simple waveforms (content/sounds/*.yaml), mixed to mono 16-bit PCM.</summary>
public sealed record SoundRecipeDefinition(string Name, int SampleRate, float Length, int Seed, IReadOnlyList<SoundLayerDefinition> Layers);
