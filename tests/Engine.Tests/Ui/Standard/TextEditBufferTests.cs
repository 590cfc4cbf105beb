/*
 * Tests the text editing logic alone, without a scene, label or font. The Editing table drives one
 * theory: each row's script is split into steps, the steps are played into a TextEditBuffer, and
 * Show turns text, caret and selection into one string to compare with the expected one. A
 * separate test checks what copy and cut write, because the scripts compare only the buffer. The
 * clipboard is a pair of delegates handed to Key, so no system clipboard is involved.
 */
using Qor.Engine.Ui.Events;
using Qor.Engine.Ui.Standard;

namespace Qor.Engine.Tests.Ui.Standard;

public class TextEditBufferTests
{
    // A script of steps: "type:text", or a key name with optional "+shift" / "+ctrl".
    // The result shows the text with the caret as | and a selection as [ ].
    public static TheoryData<string, string, UiInputContentType, int, string> Editing => new()
    {
        { "typing appends", "", UiInputContentType.Standard, 0, "type:abc" + " => abc|" },
        { "backspace removes before the caret", "abc", UiInputContentType.Standard, 0, "Left Backspace => a|c" },
        { "delete removes after the caret", "abc", UiInputContentType.Standard, 0, "Home Delete => |bc" },
        { "backspace at the start does nothing", "abc", UiInputContentType.Standard, 0, "Home Backspace => |abc" },
        { "delete at the end does nothing", "abc", UiInputContentType.Standard, 0, "Delete => abc|" },
        { "arrows stop at the ends", "ab", UiInputContentType.Standard, 0, "Right Right Left Left Left Left => |ab" },
        { "shift extends a selection", "abcd", UiInputContentType.Standard, 0, "Left+shift Left+shift => ab[|cd]" },
        { "typing replaces the selection", "abcd", UiInputContentType.Standard, 0, "Left+shift Left+shift type:X => abX|" },
        { "backspace deletes the selection", "abcd", UiInputContentType.Standard, 0, "Home Right+shift Right+shift Backspace => |cd" },
        { "left collapses a selection to its start", "abcd", UiInputContentType.Standard, 0, "Left+shift Left+shift Left => ab|cd" },
        { "control+A selects all", "abcd", UiInputContentType.Standard, 0, "A+ctrl => [abcd|]" },
        { "paste inserts the clipboard", "ad", UiInputContentType.Standard, 0, "Left V+ctrl => a<bc>|d" },
        { "cut removes and copies", "abcd", UiInputContentType.Standard, 0, "Home Right+shift X+ctrl => |bcd" },
        { "the limit drops what does not fit", "", UiInputContentType.Standard, 4, "type:abcdef => abcd|" },
        { "the limit counts characters, not UTF-16 units", "", UiInputContentType.Standard, 2, "type:😀😀😀 => 😀😀|" },
        { "one backspace removes a whole emoji", "a😀", UiInputContentType.Standard, 0, "Backspace => a|" },
        { "typing over a selection at the limit", "abcd", UiInputContentType.Standard, 4, "Left+shift type:xyz => abcx|" },
        { "line breaks are dropped", "", UiInputContentType.Standard, 0, "type:a\nb => ab|" },
        { "digits only", "", UiInputContentType.Digits, 0, "type:1a2-3 => 123|" },
        { "id number takes a final X", "", UiInputContentType.IdNumber, 18, "type:11010519491231002X => 11010519491231002X|" },
        { "id number refuses digits after the X", "", UiInputContentType.IdNumber, 0, "type:12X34 => 12X|" },
        { "id number refuses an X in the middle", "1234", UiInputContentType.IdNumber, 0, "Left type:X => 123|4" },
        { "id number takes digits before its X", "12X", UiInputContentType.IdNumber, 0, "Left type:9 => 129|X" },
        { "paste is filtered like typing", "", UiInputContentType.Digits, 3, "V+ctrl => |" },
    };

    [Theory]
    [MemberData(nameof(Editing))]
    public void Editing_keys_change_the_text_caret_and_selection(string name, string start, UiInputContentType type, int limit, string script)
    {
        // The part before the arrow is the script and the part after it is the expected picture.
        var parts = script.Split(" => ");
        // The angle brackets make pasted text easy to tell from typed text, and the lack of digits
        // means that a paste into a digits-only buffer adds nothing.
        var clipboard = "<bc>";
        // A MaxLength of 0 sets no limit. The limit counts whole characters, so two emoji fill a
        // limit of 2 although they take four UTF-16 units.
        var buffer = new TextEditBuffer { ContentType = type, MaxLength = limit };
        // Setting the text leaves the caret at its end, which is where each script starts.
        buffer.SetText(start);
        // Steps are separated by spaces, so the text of a type step cannot contain one.
        foreach (var step in parts[0].Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            // The five characters of the prefix are cut off and the rest goes in as one call. A
            // backslash followed by n becomes a line break; a real line break passes through as it
            // is.
            if (step.StartsWith("type:")) { buffer.Type(step[5..].Replace("\\n", "\n")); continue; }
            var bits = step.Split('+');
            var modifiers = UiKeyModifiers.None;
            if (bits.Contains("shift")) modifiers |= UiKeyModifiers.Shift;
            if (bits.Contains("ctrl")) modifiers |= UiKeyModifiers.Control;
            // The key name must match a UiKey member exactly, otherwise Parse throws and the row
            // fails. Both delegates share one local variable, so a cut changes what a later paste
            // in the same script would insert.
            buffer.Key(Enum.Parse<UiKey>(bits[0]), modifiers, () => clipboard, s => clipboard = s);
        }
        Expect.Equal(parts[1], Show(buffer), name);
    }

    [Fact]
    public void Copy_and_cut_write_the_selection_to_the_clipboard()
    {
        var buffer = new TextEditBuffer();
        buffer.SetText("hours");
        string? clipboard = null;
        buffer.Key(UiKey.Left, UiKeyModifiers.Shift);
        buffer.Key(UiKey.Left, UiKeyModifiers.Shift);
        // Copying needs no reader, so null is passed for it. The selection must survive the copy,
        // because the cut below works on the same two letters.
        buffer.Key(UiKey.C, UiKeyModifiers.Control, null, s => clipboard = s);
        Assert.Equal("rs", clipboard);
        Assert.Equal("hours", buffer.Text);
        // The added mark tells this write apart from the copy, which put the same letters on the
        // clipboard.
        buffer.Key(UiKey.X, UiKeyModifiers.Control, null, s => clipboard = s + "!");
        Assert.Equal(("hou", "rs!"), (buffer.Text, clipboard));
    }

    /// <summary>
    /// Draws the buffer's state as text, using the caret and selection positions as UTF-16 indices
    /// into Text.
    /// </summary>
    static string Show(TextEditBuffer b)
    {
        var t = b.Text;
        if (!b.HasSelection) return t.Insert(b.Caret, "|");
        // The closing bracket goes in first: inserting the opening one earlier would shift the end
        // position by one.
        var marked = t.Insert(b.SelectionEnd, "]").Insert(b.SelectionStart, "[");
        // The opening bracket has moved everything after it by one. For abcd with 2..4 selected,
        // marked is ab[cd]; a caret at the end goes to index 5, giving ab[cd|], and one at the
        // start to index 3, giving ab[|cd].
        var caretAt = b.Caret == b.SelectionEnd ? b.SelectionEnd + 1 : b.SelectionStart + 1;
        return marked.Insert(caretAt, "|");
    }
}
