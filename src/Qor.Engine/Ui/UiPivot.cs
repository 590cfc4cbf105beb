namespace Qor.Engine.Ui;

/// <summary>The point of a widget that sits at its object's position. Numbered row by row from the top-left.</summary>
public enum UiPivot
{
    TopLeft = 0,
    Top = 1,
    TopRight = 2,
    Left = 3,
    Center = 4,
    Right = 5,
    BottomLeft = 6,
    Bottom = 7,
    BottomRight = 8,
}
