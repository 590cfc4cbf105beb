using System.Numerics;
using Qor.Game.Config;
using Qor.Game.Puzzles;
using ItemType = Qor.Game.Puzzles.StateH2A.ItemType;

namespace Qor.Game.Aids.HintPainters;

/// <summary>
/// The stair-gate lock's answer: the node group this playthrough drew, joined by its ink lines, every node lit and
/// holding a brass token of its own kind, in the puzzle screen's own art and places.
/// The picture is cut to the nodes' box, so a flat lock is drawn as large as the sheet allows.
/// </summary>
public sealed class H2AHintPainter : IHintPainter
{
    public const float Frame = 40;
    /// <summary>A paper board in an ink frame, stretched to the picture.</summary>
    public const string BoardArt = "art/hints/board.svg";
    public const string LitNodeArt = "art/puzzles/h2a/node_lit.svg";
    const float NodeSize = 140;
    const float OutlineSize = 80;
    const float TokenSize = 100;
    const float LineThickness = 8;
    // Paper between the outer nodes and the frame.
    const float Room = 30;

    public string ResourceId => "H2A";

    public HintDrawing? Paint(in HintVO hint) =>
        PuzzleLibrary.Ready(PuzzleLibrary.H2A, "hint " + hint.id) is { } configs ? Draw(PuzzleContent.Choose(configs), HintPictures.PictureName(hint)) : null;

    /// <summary>The picture of <paramref name="config"/> solved, cut to the nodes so a small lock is drawn large.</summary>
    public static HintDrawing Draw(H2AConfig config, string name)
    {
        var size = Extent(config) * 2 + new Vector2(2 * (NodeSize / 2 + Frame + Room));
        var drawing = new HintDrawing(name, size.X, size.Y);
        drawing.Picture(BoardArt, Vector2.Zero, size);
        foreach (var (a, b) in H2ARules.Links(config)) drawing.Line(NodeCenter(config, a), NodeCenter(config, b), LineThickness, HintPalette.Ink);
        for (var i = 0; i < config.Nodes.Length; i++)
        {
            var center = NodeCenter(config, i);
            drawing.Picture(LitNodeArt, center, new Vector2(NodeSize));
            var kind = config.Nodes[i].Kind;
            if (kind == ItemType.none) continue;
            drawing.Picture(OutlineArt(kind), center, new Vector2(OutlineSize));
            drawing.Picture(TokenArt(kind), center, new Vector2(TokenSize));
        }
        return drawing;
    }

    /// <summary>Centre of node <paramref name="node"/> in picture pixels (origin at the middle of the nodes, y up).</summary>
    public static Vector2 NodeCenter(H2AConfig config, int node)
    {
        var place = config.Nodes[node].Place - Middle(config);
        return new Vector2(place.X, -place.Y);
    }

    static Vector2 Middle(H2AConfig config)
    {
        var (min, max) = Bounds(config);
        return (min + max) / 2;
    }

    /// <summary>Half the size of the box around the node centres.</summary>
    static Vector2 Extent(H2AConfig config)
    {
        var (min, max) = Bounds(config);
        return (max - min) / 2;
    }

    static (Vector2 Min, Vector2 Max) Bounds(H2AConfig config)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var node in config.Nodes)
        {
            min = Vector2.Min(min, node.Place);
            max = Vector2.Max(max, node.Place);
        }
        return (min, max);
    }

    /// <summary>The token of <paramref name="kind"/> as it looks on a node of its kind.</summary>
    public static string TokenArt(ItemType kind) => $"art/puzzles/h2a/token_{(int)kind}.svg";

    public static string OutlineArt(ItemType kind) => $"art/puzzles/h2a/outline_{(int)kind}.svg";
}
