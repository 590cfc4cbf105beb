/*
 * Walks the chunks of a WAV file held in memory and returns its interleaved samples with channel
 * count and rate. The format chunk must come before the data chunk, because it supplies the frame
 * size; chunks of other kinds are skipped. Reading ends at the first data chunk, and bad input
 * throws an InvalidDataException that starts with the given name.
 */
using System.Buffers.Binary;
using System.Text;

namespace Qor.Engine.Audio;

/// <summary>Reads the RIFF/WAVE files the game ships: uncompressed 16-bit PCM, any channel count.</summary>
static class WavReader
{
    const ushort PcmFormat = 1;
    const ushort ExtensibleFormat = 0xFFFE;

    public static (int Channels, int SampleRate, short[] Samples) Read(string name, ReadOnlySpan<byte> wav)
    {
        if (wav.Length < 12 || !Tag(wav, 0, "RIFF") || !Tag(wav, 8, "WAVE")) throw Bad(name, "not a RIFF/WAVE file");
        int? channels = null, rate = null;
        var offset = 12;
        while (offset + 8 <= wav.Length)
        {
            var size = BinaryPrimitives.ReadUInt32LittleEndian(wav[(offset + 4)..]);
            var body = offset + 8;
            // Compared as unsigned before the cast to int, so a huge size is refused here instead
            // of turning negative in Slice.
            if (size > (uint)(wav.Length - body)) throw Bad(name, $"chunk '{TagText(wav, offset)}' at byte {offset} runs past the end of the file");
            var chunk = wav.Slice(body, (int)size);
            if (Tag(wav, offset, "fmt "))
            {
                if (chunk.Length < 16) throw Bad(name, "format chunk too short");
                var format = BinaryPrimitives.ReadUInt16LittleEndian(chunk);
                // The extensible format keeps the real format code in the first two bytes of its
                // sub-format GUID, at byte 24.
                if (format == ExtensibleFormat && chunk.Length >= 26) format = BinaryPrimitives.ReadUInt16LittleEndian(chunk[24..]);
                var bits = BinaryPrimitives.ReadUInt16LittleEndian(chunk[14..]);
                if (format != PcmFormat) throw Bad(name, $"format {format} is not uncompressed PCM");
                if (bits != 16) throw Bad(name, $"{bits}-bit samples; only 16-bit PCM is supported");
                channels = BinaryPrimitives.ReadUInt16LittleEndian(chunk[2..]);
                rate = (int)BinaryPrimitives.ReadUInt32LittleEndian(chunk[4..]);
                // A rate above int.MaxValue has become negative in the cast and is caught here;
                // zero channels would make the frame size below zero bytes and break the division.
                if (channels == 0 || rate <= 0) throw Bad(name, $"{channels} channels at {rate} Hz");
            }
            else if (Tag(wav, offset, "data"))
            {
                if (channels is null || rate is null) throw Bad(name, "data chunk before the format chunk");
                var frameBytes = 2 * channels.Value;
                // Integer division drops an incomplete last frame: 10 bytes of stereo are 2 frames
                // of 4 bytes, so 4 samples.
                var samples = new short[chunk.Length / frameBytes * channels.Value];
                for (var i = 0; i < samples.Length; i++) samples[i] = BinaryPrimitives.ReadInt16LittleEndian(chunk[(2 * i)..]);
                return (channels.Value, rate.Value, samples);
            }
            // RIFF pads chunks to an even length without counting the pad byte: a chunk of size 5
            // takes up 6 bytes.
            offset = body + (int)size + (int)(size & 1);
        }
        throw Bad(name, channels is null ? "no format chunk" : "no data chunk");
    }

    static bool Tag(ReadOnlySpan<byte> wav, int offset, string tag) =>
        wav.Length >= offset + 4 && wav.Slice(offset, 4).SequenceEqual(Encoding.ASCII.GetBytes(tag));

    static string TagText(ReadOnlySpan<byte> wav, int offset) => Encoding.ASCII.GetString(wav.Slice(offset, 4));

    static InvalidDataException Bad(string name, string why) => new($"{name}: {why}");
}
