namespace Qor.Engine.Ui.Text;

/// <summary>How a text is laid out: the font size in pixels, wrapping width, extra line spacing, alignment and line limit.</summary>
/// <param name="Size">font size in pixels (ascender to descender)</param>
/// <param name="MaxWidth">wrapping width in pixels; 0 or less never wraps</param>
/// <param name="LineSpacing">extra pixels between lines</param>
/// <param name="MaxLines">lines kept; 0 keeps all, otherwise the last kept line ends with an ellipsis when text is cut</param>
public readonly record struct TextSettings(
    float Size,
    float MaxWidth = 0,
    float LineSpacing = 0,
    TextAlignment Alignment = TextAlignment.Left,
    int MaxLines = 0);
