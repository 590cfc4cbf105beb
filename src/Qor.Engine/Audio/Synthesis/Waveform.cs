namespace Qor.Engine.Audio.Synthesis;

/// <summary>Shape of one layer of a synthesised sound.</summary>
public enum Waveform { Sine, Square, Triangle, Saw, Noise }
