namespace Qor.Game.Ui;

/// <summary>Which way a progress bar's thumb moves as its value grows.</summary>
public enum FillDirection
{
    LeftToRight = 0,
    RightToLeft = 1,
    BottomToTop = 2,
    TopToBottom = 3,
}
