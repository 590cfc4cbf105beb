using System.Text;

namespace Qor.Tools.AtomicWriteProbe;

/// <summary>
/// A self-checking file body: a header with its generation and length, a payload that repeats one byte,
/// and a footer repeating the generation. Any cut or mix of two writes fails <see cref="TryRead"/>.
/// </summary>
public static class ProbeRecord
{
    /// <summary>The body written as generation <paramref name="generation"/>; sizes vary so writes take different times.</summary>
    public static byte[] Build(long generation)
    {
        var length = 4096 + (int)(generation * 7919 % 250_000);
        var header = Encoding.ASCII.GetBytes($"probe {generation} {length}\n");
        var footer = Encoding.ASCII.GetBytes($"\nend {generation}\n");
        var body = new byte[header.Length + length + footer.Length];
        header.CopyTo(body, 0);
        body.AsSpan(header.Length, length).Fill(PayloadByte(generation));
        footer.CopyTo(body, header.Length + length);
        return body;
    }

    /// <summary>The generation of a whole record, or null for anything torn, mixed or foreign.</summary>
    public static long? TryRead(byte[] body)
    {
        var newline = Array.IndexOf(body, (byte)'\n');
        if (newline < 0) return null;
        var parts = Encoding.ASCII.GetString(body, 0, newline).Split(' ');
        if (parts.Length != 3 || parts[0] != "probe") return null;
        if (!long.TryParse(parts[1], out var generation) || !int.TryParse(parts[2], out var length)) return null;
        var expected = Build(generation);
        return expected.Length == body.Length && expected.AsSpan().SequenceEqual(body) && length > 0 ? generation : null;
    }

    static byte PayloadByte(long generation) => (byte)('A' + generation % 26);
}
