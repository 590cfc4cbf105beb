namespace Qor.Engine.Ui.Text;

/// <summary>
/// One character of a laid-out text: the character drawn (the font's fallback when <see cref="Missing"/>)
/// and its pen position (left, top of its line) in pixels from the text's top-left.
/// </summary>
public readonly record struct PlacedGlyph(int CodePoint, float X, float Y, float Advance, bool Missing);
