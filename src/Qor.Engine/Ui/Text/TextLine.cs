namespace Qor.Engine.Ui.Text;

/// <summary>One line of a laid-out text: its glyphs [<see cref="First"/>, First + <see cref="Count"/>) and width in pixels.</summary>
public readonly record struct TextLine(int First, int Count, float Width);
