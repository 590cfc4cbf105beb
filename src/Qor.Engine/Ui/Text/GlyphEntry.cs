using Qor.Engine.Render;

namespace Qor.Engine.Ui.Text;

/// <summary>Where a character sits in an atlas: its page, its source rectangle in the page, and its offset from the pen (raster pixels).</summary>
public readonly record struct GlyphEntry(int Page, Rect Source, float OffsetX, float OffsetY);
