using Qor.Engine.Render;

namespace Qor.Game.Aids;

/// <summary>The art direction's colours that hint pictures paint with.</summary>
public static class HintPalette
{
    public static readonly Color Ink = Hex("#2E2A3B");

    static Color Hex(string text) => Color.TryParseHex(text, out var color) ? color : throw new FormatException(text);
}
