using Qor.Engine.Content;
using Qor.Engine.Core;
using Qor.Game.Aids.HintPainters;
using Qor.Game.Config;
using Qor.Game.Core;

namespace Qor.Game.Aids;

/// <summary>
/// The answer pictures of the hint table: their names, and the painter that draws each from the game's data.
/// A puzzle gets its picture by adding its painter to <see cref="Painters"/>.
/// </summary>
public static class HintPictures
{
    /// <summary>Every puzzle kind that can draw its answer.</summary>
    public static readonly IReadOnlyList<IHintPainter> Painters = [new H2AHintPainter(), new B5AHintPainter()];

    /// <summary>
    /// The picture's name by the hint's type: the resource itself for a prop, "_1" after it for a fixed puzzle, and
    /// "_" with the drawn configuration's number (from 1) for a puzzle that draws one of three.
    /// </summary>
    public static string PictureName(in HintVO hint) => (HintType)hint.type switch
    {
        HintType.game => hint.resourceId + "_1",
        HintType.randomGame => hint.resourceId + "_" + (Core.Qor.GetRandomGameIndex(0, Puzzles.PuzzleContent.ConfigCount) + 1),
        _ => hint.resourceId,
    };

    public static IHintPainter? PainterOf(string resourceId)
    {
        foreach (var painter in Painters)
            if (painter.ResourceId == resourceId) return painter;
        return null;
    }

    /// <summary>
    /// The answer picture of <paramref name="hint"/>; null, with the reason logged, when its puzzle has no painter
    /// or its configurations cannot be read. Puzzles come from <see cref="Puzzles.PuzzleLibrary"/>, read off the main thread.
    /// </summary>
    public static HintDrawing? Paint(ContentRoot content, in HintVO hint)
    {
        if ((HintType)hint.type == HintType.prop)
        {
            if (IdentifierText.TryParse<PropId>(hint.id, out var prop)) return PropHintPainter.Draw(content, prop, PictureName(hint));
            Log.Error($"hint '{hint.id}': a prop hint's key must be a prop's number");
            return null;
        }
        if (PainterOf(hint.resourceId) is { } puzzle) return puzzle.Paint(hint);
        Log.Warning($"hint '{hint.id}': no painter draws the answer of '{hint.resourceId}'");
        return null;
    }
}
