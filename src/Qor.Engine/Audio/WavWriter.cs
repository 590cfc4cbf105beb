/*
 * Builds a complete WAV file in memory: a fixed 44-byte header followed by the samples, all
 * little-endian. EncodeMono converts floats to 16-bit samples and leaves the rest to Encode.
 */
using System.Buffers.Binary;

namespace Qor.Engine.Audio;

/// <summary>Writes 16-bit PCM WAV files, for sounds the game synthesises and for devices that load WAV bytes.</summary>
public static class WavWriter
{
    const int HeaderSize = 44;

    /// <summary>A WAV file of interleaved <paramref name="samples"/>.</summary>
    public static byte[] Encode(ReadOnlySpan<short> samples, int channels, int sampleRate)
    {
        // Samples must fill whole frames: 5 samples for 2 channels are refused.
        if (channels < 1 || samples.Length % channels != 0) throw new ArgumentException($"{samples.Length} samples do not fill frames of {channels} channels");
        var dataSize = samples.Length * 2;
        var file = new byte[HeaderSize + dataSize];
        var span = file.AsSpan();
        "RIFF"u8.CopyTo(span);
        // The RIFF size leaves out its own tag and size field, 8 of the 44 header bytes. For 100
        // samples dataSize is 200, this field 236 and the file 244 bytes.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], 36 + dataSize);
        "WAVE"u8.CopyTo(span[8..]);
        "fmt "u8.CopyTo(span[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], sampleRate);
        // Bytes per second: 22050 Hz in mono gives 44100. The next field is the size of one frame.
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], sampleRate * channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], (short)(channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataSize);
        for (var i = 0; i < samples.Length; i++) BinaryPrimitives.WriteInt16LittleEndian(span[(HeaderSize + 2 * i)..], samples[i]);
        return file;
    }

    /// <summary>A WAV file of mono float samples in [-1, 1], clipped beyond.</summary>
    public static byte[] EncodeMono(ReadOnlySpan<float> samples, int sampleRate)
    {
        var pcm = new short[samples.Length];
        // Clamping comes before scaling, so 1.5 becomes 32767 instead of overflowing the short; -1
        // becomes -32767.
        for (var i = 0; i < samples.Length; i++) pcm[i] = (short)Math.Round(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
        return Encode(pcm, 1, sampleRate);
    }
}
