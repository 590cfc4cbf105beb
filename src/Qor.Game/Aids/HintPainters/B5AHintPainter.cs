using System.Numerics;
using Qor.Engine.Render;
using Qor.Game.Config;
using Qor.Game.Core;
using Qor.Game.Puzzles;
using ItemType = Qor.Game.Puzzles.StateB5A.ItemType;

namespace Qor.Game.Aids.HintPainters;

/// <summary>
/// The light grid's answer: the goal arrangement of the configuration this playthrough drew, every piece in its
/// cell and every lamp lit on its cell side, on a paper board with an ink frame.
/// </summary>
public sealed class B5AHintPainter : IHintPainter
{
    public const float Cell = 160;
    public const float Frame = 40;
    public const string BoardArt = "art/hints/board.svg";
    public const string SocketArt = "art/hints/b5a_socket.svg";
    public const string LampArt = "art/hints/b5a_lamp.svg";
    const float LampSize = 84;
    // The lamp sits just inside its side, where the puzzle screen mounts it.
    const float LampInset = 30;

    public string ResourceId => "B5A";

    public HintDrawing? Paint(in HintVO hint) =>
        PuzzleLibrary.Ready(PuzzleLibrary.B5A, "hint " + hint.id) is { } configs ? Draw(PuzzleContent.Choose(configs), HintPictures.PictureName(hint)) : null;

    /// <summary>The picture of <paramref name="config"/>'s answer.</summary>
    public static HintDrawing Draw(B5AConfig config, string name)
    {
        var drawing = new HintDrawing(name, config.Width * Cell + 2 * Frame, config.Height * Cell + 2 * Frame);
        drawing.Picture(BoardArt, Vector2.Zero, new Vector2(drawing.Width, drawing.Height));
        var pieceSize = new Vector2(Cell - 12);
        for (var y = 0; y < config.Height; y++)
            for (var x = 0; x < config.Width; x++)
            {
                var center = CellCenter(config, x, y);
                drawing.Picture(SocketArt, center, new Vector2(Cell));
                var piece = config.Answer[y * config.Width + x];
                if (PieceArt(piece) is { } art) drawing.Picture(art, center, pieceSize, PieceTint(piece));
            }
        for (var y = 0; y < config.Height; y++)
            for (var x = 0; x < config.Width; x++)
            {
                var lights = config.Lights[y * config.Width + x];
                foreach (var side in Sides)
                {
                    var colour = lights.Get(side);
                    if (colour != ItemType.empty) drawing.Picture(LampArt, LampCenter(config, x, y, side), new Vector2(LampSize), PieceTint(colour));
                }
            }
        return drawing;
    }

    static readonly QorDirection[] Sides = [QorDirection.left, QorDirection.right, QorDirection.up, QorDirection.down];

    /// <summary>Centre of cell (<paramref name="x"/>, <paramref name="y"/>), counted from the top left, in picture pixels.</summary>
    public static Vector2 CellCenter(B5AConfig config, int x, int y) =>
        new((x - (config.Width - 1) / 2f) * Cell, ((config.Height - 1) / 2f - y) * Cell);

    public static Vector2 LampCenter(B5AConfig config, int x, int y, QorDirection side)
    {
        const float Reach = Cell / 2 - LampInset;
        var center = CellCenter(config, x, y);
        return side switch
        {
            QorDirection.left => center + new Vector2(-Reach, 0),
            QorDirection.right => center + new Vector2(Reach, 0),
            QorDirection.up => center + new Vector2(0, Reach),
            _ => center + new Vector2(0, -Reach),
        };
    }

    /// <summary>The SVG of a piece; a gap has none (its socket stays empty).</summary>
    public static string? PieceArt(ItemType piece) => piece switch
    {
        ItemType.empty => null,
        ItemType.block => "art/hints/b5a_block.svg",
        ItemType.black => "art/hints/b5a_filler.svg",
        _ => "art/hints/b5a_lens.svg",
    };

    /// <summary>A lens's glass colour (and a lamp's); white leaves the other pieces as drawn.</summary>
    public static Color PieceTint(ItemType piece) => piece switch
    {
        ItemType.red => HintPalette.Red,
        ItemType.blue => HintPalette.Blue,
        ItemType.yellow => HintPalette.Lamp,
        _ => Color.White,
    };
}
