namespace Qor.Engine.Ui.Standard;

/// <summary>What an input field accepts.</summary>
public enum UiInputContentType
{
    /// <summary>Any text on one line.</summary>
    Standard,
    /// <summary>Digits 0-9 only.</summary>
    Digits,
    /// <summary>An identity number: digits, with an X (check character) allowed only as the last character.</summary>
    IdNumber,
}
