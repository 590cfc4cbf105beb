namespace Qor.Engine.Ui.Text;

/// <summary>
/// One rasterised character: <see cref="Coverage"/> holds <see cref="Width"/> x <see cref="Height"/> bytes
/// (0 transparent, 255 solid), rows from the top, placed <see cref="OffsetX"/>, <see cref="OffsetY"/> pixels
/// right of and below the pen position at the top of the line.
/// </summary>
public sealed record GlyphBitmap(int CodePoint, int Width, int Height, int OffsetX, int OffsetY, byte[] Coverage);
