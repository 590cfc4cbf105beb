using Qor.Game.Config;

namespace Qor.Game.Aids;

/// <summary>
/// Draws the answer picture of one puzzle kind from the puzzle's own configurations, so the picture can never
/// drift from the board the player sees. One painter per puzzle kind, listed in <see cref="HintPictures"/>.
/// </summary>
public interface IHintPainter
{
    /// <summary>The hint table's <c>resourceId</c> of the puzzle this painter draws ("B5A").</summary>
    string ResourceId { get; }

    /// <summary>The picture of <paramref name="hint"/>; null (the reason logged) while its configurations are unreadable or not read yet.</summary>
    HintDrawing? Paint(in HintVO hint);
}
