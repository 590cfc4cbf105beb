namespace Qor.Engine.Ui;

/// <summary>A copy of the text drawn behind it in the effect colour.</summary>
public enum UiTextEffect
{
    None,
    /// <summary>One copy moved by the effect distance (right and down).</summary>
    Shadow,
    /// <summary>Eight copies around the text.</summary>
    Outline,
}
