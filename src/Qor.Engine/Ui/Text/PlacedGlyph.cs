namespace Qor.Engine.Ui.Text;

/// <summary>One character of a laid-out text: its pen position (left, top of its line) in pixels from the text's top-left.</summary>
public readonly record struct PlacedGlyph(int CodePoint, float X, float Y, float Advance, bool Missing);
