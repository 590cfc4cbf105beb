using System.Text;
using Qor.Engine.Ui.Events;

namespace Qor.Engine.Ui.Standard;

/// <summary>
/// The editing state of a one-line text field: the text, the caret and the selection (between
/// <see cref="Anchor"/> and <see cref="Caret"/>, in UTF-16 units, never inside a surrogate pair), with the
/// field's length limit (in characters) and content type. Keys and typed text change it the way a
/// desktop text box does; text that does not fit the content type or the limit is dropped.
/// </summary>
public sealed class TextEditBuffer
{
    readonly StringBuilder text = new();
    string? cached = "";

    /// <summary>Characters kept at most; 0 has no limit.</summary>
    public int MaxLength { get; set; }
    public UiInputContentType ContentType { get; set; }
    public int Caret { get; private set; }
    public int Anchor { get; private set; }
    public bool HasSelection => Caret != Anchor;
    public int SelectionStart => Math.Min(Caret, Anchor);
    public int SelectionEnd => Math.Max(Caret, Anchor);
    public string Text => cached ??= text.ToString();
    public string SelectedText => Text[SelectionStart..SelectionEnd];

    /// <summary>Replaces the text (filtered like typing) and puts the caret at its end.</summary>
    public void SetText(string value)
    {
        text.Clear();
        cached = null;
        Caret = Anchor = 0;
        Insert(value ?? "");
    }

    /// <summary>Applies a key; true when the text or the caret changed. <paramref name="clipboard"/> serves paste, copy and cut.</summary>
    public bool Key(UiKey key, UiKeyModifiers modifiers, Func<string>? readClipboard = null, Action<string>? writeClipboard = null)
    {
        var shift = (modifiers & UiKeyModifiers.Shift) != 0;
        var control = (modifiers & UiKeyModifiers.Control) != 0;
        var before = (Text, Caret, Anchor);
        switch (key)
        {
            case UiKey.Backspace:
                if (HasSelection) DeleteSelection();
                else if (Caret > 0) Remove(Step(Caret, -1), Caret);
                break;
            case UiKey.Delete:
                if (HasSelection) DeleteSelection();
                else if (Caret < text.Length) Remove(Caret, Step(Caret, 1));
                break;
            case UiKey.Left:
                MoveCaret(!shift && HasSelection ? SelectionStart : Step(Caret, -1), shift);
                break;
            case UiKey.Right:
                MoveCaret(!shift && HasSelection ? SelectionEnd : Step(Caret, 1), shift);
                break;
            case UiKey.Home or UiKey.Up:
                MoveCaret(0, shift);
                break;
            case UiKey.End or UiKey.Down:
                MoveCaret(text.Length, shift);
                break;
            case UiKey.A when control:
                Anchor = 0;
                Caret = text.Length;
                break;
            case UiKey.C when control:
                if (HasSelection) writeClipboard?.Invoke(SelectedText);
                break;
            case UiKey.X when control:
                if (HasSelection)
                {
                    writeClipboard?.Invoke(SelectedText);
                    DeleteSelection();
                }
                break;
            case UiKey.V when control:
                Type(readClipboard?.Invoke() ?? "");
                break;
        }
        return before != (Text, Caret, Anchor);
    }

    /// <summary>Types <paramref name="typed"/> over the selection; line breaks and characters the content type refuses are dropped.</summary>
    public bool Type(string typed)
    {
        if (string.IsNullOrEmpty(typed)) return false;
        var before = Text;
        if (HasSelection) DeleteSelection();
        Insert(typed);
        return before != Text;
    }

    void Insert(string value)
    {
        var room = MaxLength > 0 ? MaxLength - CharacterCount(0, text.Length) : int.MaxValue;
        for (var i = 0; i < value.Length && room > 0; i++)
        {
            var pair = char.IsHighSurrogate(value[i]) && i + 1 < value.Length && char.IsLowSurrogate(value[i + 1]);
            var c = value[i];
            if (!pair && (char.IsSurrogate(c) || char.IsControl(c))) continue;
            if (!Accepts(c)) continue;
            text.Insert(Caret, pair ? value.AsSpan(i, 2) : value.AsSpan(i, 1));
            Caret += pair ? 2 : 1;
            if (pair) i++;
            room--;
        }
        Anchor = Caret;
        cached = null;
    }

    bool Accepts(char c) => ContentType switch
    {
        UiInputContentType.Digits => c is >= '0' and <= '9',
        // The check character X may only end the number: nothing goes after it and there is only one.
        UiInputContentType.IdNumber => c is 'X' or 'x'
            ? Caret == text.Length && CheckCharacterAt() < 0
            : c is >= '0' and <= '9' && (CheckCharacterAt() is var x && (x < 0 || Caret <= x)),
        _ => true,
    };

    int CheckCharacterAt()
    {
        for (var i = 0; i < text.Length; i++)
            if (text[i] is 'X' or 'x') return i;
        return -1;
    }

    void DeleteSelection() => Remove(SelectionStart, SelectionEnd);

    void Remove(int from, int to)
    {
        text.Remove(from, to - from);
        Caret = Anchor = from;
        cached = null;
    }

    void MoveCaret(int to, bool extend)
    {
        Caret = Math.Clamp(to, 0, text.Length);
        if (!extend) Anchor = Caret;
    }

    /// <summary>The caret position one character before or after <paramref name="at"/>, stepping over surrogate pairs.</summary>
    int Step(int at, int direction)
    {
        if (direction < 0)
        {
            if (at <= 0) return 0;
            return at >= 2 && char.IsLowSurrogate(text[at - 1]) && char.IsHighSurrogate(text[at - 2]) ? at - 2 : at - 1;
        }
        if (at >= text.Length) return text.Length;
        return at + 1 < text.Length && char.IsHighSurrogate(text[at]) && char.IsLowSurrogate(text[at + 1]) ? at + 2 : at + 1;
    }

    int CharacterCount(int from, int to)
    {
        var count = 0;
        for (var i = from; i < to; i++)
            if (!char.IsLowSurrogate(text[i])) count++;
        return count;
    }
}
