namespace Qor.Engine.Ui.Text;

/// <summary>
/// Where a line may break. Spaced scripts break after spaces; Chinese and Japanese break between any two
/// characters, except that closing punctuation never starts a line and opening punctuation never ends one.
/// </summary>
public static class LineBreakRules
{
    const string Closing = "、。，．！？：；）」』】〕〉》〗〙〟’”…‥・ーゝゞヽヾぁぃぅぇぉっゃゅょゎァィゥェォッャュョヮヵヶ々〻,.!?:;)]}%";
    const string Opening = "（「『【〔〈《〖〘〝‘“([{$";

    /// <summary>A character of a script written without spaces between words.</summary>
    public static bool IsUnspaced(int c) =>
        c is >= 0x2E80 and <= 0x2FDF      // CJK radicals
        or >= 0x3000 and <= 0x303F        // CJK punctuation
        or >= 0x3040 and <= 0x30FF        // kana
        or >= 0x31F0 and <= 0x31FF
        or >= 0x3400 and <= 0x4DBF        // CJK extension A
        or >= 0x4E00 and <= 0x9FFF        // CJK ideographs
        or >= 0xF900 and <= 0xFAFF
        or >= 0xFF00 and <= 0xFF60        // full-width forms
        or >= 0x20000 and <= 0x3FFFF;

    public static bool IsSpace(int c) => c is ' ' or '\t' or 0x3000;

    /// <summary>May not start a line.</summary>
    public static bool IsClosing(int c) => c <= 0xFFFF && Closing.Contains((char)c);

    /// <summary>May not end a line.</summary>
    public static bool IsOpening(int c) => c <= 0xFFFF && Opening.Contains((char)c);

    /// <summary>A line may break between <paramref name="before"/> and <paramref name="after"/> (neither a space).</summary>
    public static bool CanBreakBetween(int before, int after)
    {
        if (IsClosing(after) || IsOpening(before)) return false;
        return IsUnspaced(before) || IsUnspaced(after);
    }
}
