namespace Qor.Engine.Ui;

/// <summary>How a label's size follows its text.</summary>
public enum UiLabelOverflow
{
    /// <summary>The widget takes the size of the text; nothing wraps.</summary>
    ResizeFreely,
    /// <summary>Text wraps at the widget's width; the height follows the lines.</summary>
    ResizeHeight,
    /// <summary>Text wraps at the width and keeps the size; lines that do not fit the height are cut with an ellipsis.</summary>
    ClampContent,
}
