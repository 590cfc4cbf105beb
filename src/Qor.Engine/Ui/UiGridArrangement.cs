namespace Qor.Engine.Ui;

/// <summary>The direction a grid fills first.</summary>
public enum UiGridArrangement
{
    /// <summary>Left to right, then the next row down.</summary>
    Horizontal,
    /// <summary>Top to bottom, then the next column right.</summary>
    Vertical,
}
