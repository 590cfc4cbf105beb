using Qor.Game.Input;

namespace Qor.Game.Puzzles;

public partial class GameB5A
{
    /// <summary>
    /// The run of a row or column being dragged: its pieces in order (left to right, or top to bottom) followed by
    /// the spare piece, and its first and last cell.
    /// </summary>
    public sealed class DragProperty
    {
        public readonly List<ItemB5A> dragItems = [];
        public QorPoint2 minIndex;
        public QorPoint2 maxIndex;

        /// <summary>Whether <paramref name="index"/> lies beyond either end of the run (or off its line).</summary>
        public bool IsOutSide(QorPoint2 index) =>
            index.x > maxIndex.x || index.x < minIndex.x || index.y < minIndex.y || index.y > maxIndex.y;
    }
}
