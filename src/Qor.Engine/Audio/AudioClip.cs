namespace Qor.Engine.Audio;

/// <summary>
/// A sound as 16-bit PCM samples, interleaved by channel. The samples stay with the clip; a device keeps its
/// own copy while the clip is loaded on it (<see cref="IsAudioDataLoaded"/>). <see cref="UnloadAudioData"/>
/// frees that copy, and playing the clip again loads it anew.
/// </summary>
public sealed class AudioClip
{
    readonly short[] samples;

    AudioClip(string name, short[] samples, int channels, int sampleRate)
    {
        if (channels is < 1 or > 8) throw new ArgumentOutOfRangeException(nameof(channels), $"{name}: {channels} channels");
        if (sampleRate is < 1000 or > 384_000) throw new ArgumentOutOfRangeException(nameof(sampleRate), $"{name}: {sampleRate} Hz");
        if (samples.Length % channels != 0) throw new ArgumentException($"{name}: {samples.Length} samples do not fill whole frames of {channels} channels", nameof(samples));
        Name = name;
        this.samples = samples;
        Channels = channels;
        SampleRate = sampleRate;
        FrameCount = samples.Length / channels;
        Length = (float)((double)FrameCount / sampleRate);
    }

    public string Name { get; }
    public int Channels { get; }
    /// <summary>Frames per second.</summary>
    public int SampleRate { get; }
    /// <summary>Samples per channel.</summary>
    public int FrameCount { get; }
    /// <summary>Seconds.</summary>
    public float Length { get; }
    /// <summary>Interleaved 16-bit samples.</summary>
    public ReadOnlySpan<short> Samples => samples;

    IAudioDevice? loadedOn;

    public bool IsAudioDataLoaded => loadedOn is not null;

    /// <summary>
    /// Called by a device from <see cref="IAudioDevice.Load"/> with itself and from <see cref="IAudioDevice.Unload"/>
    /// with null, so <see cref="UnloadAudioData"/> knows which device holds the copy.
    /// </summary>
    public void MarkLoadedOn(IAudioDevice? device) => loadedOn = device;

    /// <summary>A clip of <paramref name="samples"/> (taken as they are, not copied).</summary>
    public static AudioClip FromSamples(string name, short[] samples, int channels, int sampleRate) => new(name, samples, channels, sampleRate);

    /// <summary>Reads a 16-bit PCM WAV file; anything else is refused with a message naming <paramref name="name"/>.</summary>
    public static AudioClip FromWav(string name, ReadOnlySpan<byte> wav)
    {
        var (channels, rate, data) = WavReader.Read(name, wav);
        return new AudioClip(name, data, channels, rate);
    }

    /// <summary>The clip as a 16-bit PCM WAV file.</summary>
    public byte[] ToWav() => WavWriter.Encode(samples, Channels, SampleRate);

    /// <summary>Frees the device's copy of the samples (stopping voices that play it); the clip stays usable.</summary>
    public void UnloadAudioData() => loadedOn?.Unload(this);

    public override string ToString() => $"{Name} ({Length:0.###} s, {Channels} ch, {SampleRate} Hz)";
}
