using System.Numerics;
using Qor.Game.Config;
using Qor.Game.Core;
using Qor.Game.Puzzles;
using ItemType = Qor.Game.Puzzles.StateB5A.ItemType;

namespace Qor.Game.Aids.HintPainters;

/// <summary>
/// The light grid's answer: the goal arrangement of the configuration this playthrough drew, every piece in its
/// cell and every lamp lit on its cell side, in the puzzle screen's own art and layering (well, cells, pieces,
/// the housing over them, lamps on top).
/// </summary>
public sealed class B5AHintPainter : IHintPainter
{
    public const float Cell = 160;
    /// <summary>The housing's rim round the grid, as on the puzzle screen.</summary>
    public const float Rim = 160;
    public const string Folder = "art/puzzles/b5a/";
    public const string CellArt = Folder + "cell.svg";
    const float WellMargin = 20;
    const float LampSize = 100;

    public string ResourceId => "B5A";

    public HintDrawing? Paint(in HintVO hint) =>
        PuzzleLibrary.Ready(PuzzleLibrary.B5A, "hint " + hint.id) is { } configs ? Draw(PuzzleContent.Choose(configs), HintPictures.PictureName(hint)) : null;

    /// <summary>The picture of <paramref name="config"/>'s answer.</summary>
    public static HintDrawing Draw(B5AConfig config, string name)
    {
        var grid = new Vector2(config.Width, config.Height) * Cell;
        var drawing = new HintDrawing(name, grid.X + 2 * Rim, grid.Y + 2 * Rim);
        drawing.Picture(Folder + "well.svg", Vector2.Zero, grid + new Vector2(2 * WellMargin));
        for (var y = 0; y < config.Height; y++)
            for (var x = 0; x < config.Width; x++)
            {
                var center = CellCenter(config, x, y);
                drawing.Picture(CellArt, center, new Vector2(Cell));
                drawing.Picture(PieceArt(config.Answer[y * config.Width + x]), center, new Vector2(Cell));
            }
        drawing.Picture(Folder + "housing.svg", Vector2.Zero, new Vector2(drawing.Width, drawing.Height));
        for (var y = 0; y < config.Height; y++)
            for (var x = 0; x < config.Width; x++)
            {
                var lights = config.Lights[y * config.Width + x];
                foreach (var side in B5ARules.LightDirs)
                {
                    var colour = lights.Get(side);
                    if (colour != ItemType.empty) drawing.Picture(LampArt(colour), LampCenter(config, x, y, side), new Vector2(LampSize), LampRotation(side));
                }
            }
        return drawing;
    }

    /// <summary>Centre of cell (<paramref name="x"/>, <paramref name="y"/>), counted from the top left, in picture pixels.</summary>
    public static Vector2 CellCenter(B5AConfig config, int x, int y) =>
        new((x - (config.Width - 1) / 2f) * Cell, ((config.Height - 1) / 2f - y) * Cell);

    /// <summary>Where a lamp sits: on the middle of its cell's side.</summary>
    public static Vector2 LampCenter(B5AConfig config, int x, int y, QorDirection side)
    {
        const float Reach = Cell / 2;
        var center = CellCenter(config, x, y);
        return side switch
        {
            QorDirection.left => center + new Vector2(-Reach, 0),
            QorDirection.right => center + new Vector2(Reach, 0),
            QorDirection.up => center + new Vector2(0, Reach),
            _ => center + new Vector2(0, -Reach),
        };
    }

    /// <summary>The lamp's picture points up; turned so its bulb points away from the cell.</summary>
    static float LampRotation(QorDirection side) => side switch
    {
        QorDirection.left => 90,
        QorDirection.right => -90,
        QorDirection.down => 180,
        _ => 0,
    };

    public static string PieceArt(ItemType piece) => Folder + piece switch
    {
        ItemType.empty => "gap.svg",
        ItemType.block => "block_iron.svg",
        ItemType.black => "filler_black.svg",
        _ => "lens_" + ColourName(piece) + ".svg",
    };

    /// <summary>The lit lamp of <paramref name="colour"/>.</summary>
    public static string LampArt(ItemType colour) => Folder + "lamp_" + ColourName(colour) + "_on.svg";

    static string ColourName(ItemType colour) => colour switch
    {
        ItemType.red => "red",
        ItemType.blue => "blue",
        ItemType.yellow => "yellow",
        _ => "black",
    };
}
