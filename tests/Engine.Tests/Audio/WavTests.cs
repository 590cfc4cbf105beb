/*
 * Writes WAV bytes with WavWriter and reads them back through AudioClip.FromWav, so writer and
 * reader are tested against each other. The faulty and unusual files are made by changing bytes of
 * a valid one, which ties these tests to the writer's 44-byte header: the data chunk starts at
 * offset 36 and its samples at 44.
 */
using System.Buffers.Binary;
using Qor.Engine.Audio;

namespace Qor.Engine.Tests.Audio;

public class WavTests
{
    public static TheoryData<int, int> Formats => new() { { 1, 22050 }, { 2, 44100 }, { 6, 48000 } };

    [Theory]
    [MemberData(nameof(Formats))]
    public void Written_wav_reads_back_to_the_same_clip(int channels, int rate)
    {
        var samples = new short[channels * 301];
        // The product is a long, and its bits 16 to 31 become the sample, which gives varied but
        // repeatable values of both signs.
        for (var i = 0; i < samples.Length; i++) samples[i] = (short)(i * 2654435761 >> 16);
        // Both ends of the 16-bit range must survive the round trip.
        samples[0] = short.MinValue;
        samples[1] = short.MaxValue;
        var clip = AudioClip.FromWav("tone.wav", WavWriter.Encode(samples, channels, rate));
        Assert.Equal((channels, rate, 301), (clip.Channels, clip.SampleRate, clip.FrameCount));
        Assert.Equal(samples, clip.Samples.ToArray());
        Assert.Equal(301f / rate, clip.Length, 6);
    }

    [Fact]
    public void Float_samples_are_scaled_and_clipped()
    {
        var clip = AudioClip.FromWav("f", WavWriter.EncodeMono([0f, 1f, -1f, 0.5f, 3f, -3f], 8000));
        // Values are held to -1 to 1 and scaled by 32767, so -1 gives -32767, not -32768, and 0.5
        // gives 16383.5, rounded to 16384.
        Assert.Equal([0, 32767, -32767, 16384, 32767, -32767], clip.Samples.ToArray());
    }

    [Fact]
    public void Chunks_before_the_data_and_odd_padding_are_skipped()
    {
        var plain = WavWriter.Encode([1, 2, 3, 4], 1, 8000);
        // The chunk states a size of 3, but RIFF chunks are padded to an even length, so a fourth
        // byte follows that the reader has to step over.
        var extra = new byte[] { (byte)'L', (byte)'I', (byte)'S', (byte)'T', 3, 0, 0, 0, 9, 9, 9, 0 };
        var wav = plain[..36].Concat(extra).Concat(plain[36..]).ToArray();
        // The RIFF size at offset 4 leaves out the first 8 bytes of the file and has to grow with
        // the inserted chunk.
        BinaryPrimitives.WriteInt32LittleEndian(wav.AsSpan(4), wav.Length - 8);
        Assert.Equal([1, 2, 3, 4], AudioClip.FromWav("list", wav).Samples.ToArray());
    }

    static byte[] With(Action<byte[]> change)
    {
        var wav = WavWriter.Encode([1, 2, 3, 4], 1, 8000);
        change(wav);
        return wav;
    }

    /// <summary>
    /// The changed offsets are 20 for the format, 34 for the bits per sample and 40 for the data
    /// size, which claims 1000 bytes where 8 follow. Cutting at 36 removes the data chunk.
    /// </summary>
    public static TheoryData<string, byte[], string> BadFiles => new()
    {
        { "empty", [], "not a RIFF/WAVE" },
        { "text", "hello, not a sound"u8.ToArray(), "not a RIFF/WAVE" },
        { "8-bit", With(w => w[34] = 8), "8-bit" },
        { "compressed", With(w => w[20] = 3), "format 3" },
        { "truncated", With(w => BinaryPrimitives.WriteInt32LittleEndian(w.AsSpan(40), 1000)), "runs past the end" },
        { "no data", WavWriter.Encode([1, 2], 1, 8000)[..36], "no data chunk" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void Bad_wav_is_refused_naming_the_clip(string name, byte[] wav, string why)
    {
        var error = Assert.Throws<InvalidDataException>(() => AudioClip.FromWav($"sounds/{name}.wav", wav));
        Assert.StartsWith($"sounds/{name}.wav: ", error.Message);
        Assert.Contains(why, error.Message);
    }
}
