namespace Qor.Engine.Ui.Text;

/// <summary>Horizontal placement of each line inside the label's width.</summary>
public enum TextAlignment
{
    Left,
    Center,
    Right,
}
