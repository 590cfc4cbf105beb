using Qor.Engine.Render;

namespace Qor.Game.Aids;

/// <summary>The art direction's colours that hint pictures paint with.</summary>
public static class HintPalette
{
    public static readonly Color Ink = Hex("#2E2A3B");
    public static readonly Color Paper = Hex("#F6EFE2");
    public static readonly Color Brass = Hex("#D8A547");
    public static readonly Color Lamp = Hex("#FFD66B");
    public static readonly Color Red = Hex("#E0584B");
    public static readonly Color Blue = Hex("#4C7BD9");
    public static readonly Color Metal = Hex("#7E8C99");

    static Color Hex(string text) => Color.TryParseHex(text, out var color) ? color : throw new FormatException(text);
}
