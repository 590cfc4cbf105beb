namespace Qor.Engine.Audio.Synthesis;

/// <summary>
/// One voice of a sound recipe: a waveform from <see cref="Start"/> for <see cref="Length"/> seconds, its
/// frequency gliding from <see cref="Frequency"/> to <see cref="Glide"/>, faded in over <see cref="Attack"/>
/// and out over <see cref="Release"/> seconds. A <see cref="Lowpass"/> above 0 softens the layer above that
/// many hertz (noise turns into surf or wind).
/// </summary>
public sealed record SoundLayerDefinition(
    Waveform Wave,
    float Frequency,
    float Glide,
    float Start,
    float Length,
    float Volume,
    float Attack,
    float Release,
    float Lowpass = 0);
