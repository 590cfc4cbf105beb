using Qor.Game.Core;
using Qor.Game.Puzzles;

namespace Qor.Tools.PuzzleSolver;

/// <summary>
/// Finds a shortest sequence of one-cell row and column slides that lights every light of a light-grid
/// configuration, playing the game's own slide and lighting rules. Gaps never move, so the segments that can
/// slide are the same in every arrangement.
/// </summary>
public static class B5ASolver
{
    public static Solution<B5ASlide> Solve(B5AConfig config)
    {
        if (config.CellCount > PackedBoard.MaxCells) throw new ArgumentException($"'{config.Name}' has {config.CellCount} cells; the solver packs at most {PackedBoard.MaxCells}");
        var slides = PossibleSlides(config);
        var pieces = new StateB5A.ItemType[config.CellCount];
        var (path, seen) = BreadthFirst.Search(PackedBoard.Pack(config.Pieces),
            state =>
            {
                PackedBoard.Unpack(state, pieces);
                return B5ARules.IsSolved(config.Width, config.Height, config.Lights, pieces);
            },
            (state, next) =>
            {
                foreach (var slide in slides)
                {
                    PackedBoard.Unpack(state, pieces);
                    if (B5ARules.Slide(pieces, config.Width, slide.Segment, slide.Direction)) next.Add(PackedBoard.Pack(pieces));
                }
            });
        return new Solution<B5ASlide>(path is null ? null : Name(config, slides, path), seen);
    }

    /// <summary>Every segment of two or more pieces, each towards lower then higher indices, rows before columns.</summary>
    public static List<B5ASlide> PossibleSlides(B5AConfig config)
    {
        var slides = new List<B5ASlide>();
        for (var y = 0; y < config.Height; y++)
            for (var x = 0; x < config.Width; x++)
                if (B5ARules.TryFindSegment(config.Pieces, config.Width, config.Height, x, y, true, out var row) && row.First == x && row.Length > 1)
                {
                    slides.Add(new B5ASlide(row, QorDirection.left));
                    slides.Add(new B5ASlide(row, QorDirection.right));
                }
        for (var x = 0; x < config.Width; x++)
            for (var y = 0; y < config.Height; y++)
                if (B5ARules.TryFindSegment(config.Pieces, config.Width, config.Height, x, y, false, out var column) && column.First == y && column.Length > 1)
                {
                    slides.Add(new B5ASlide(column, QorDirection.up));
                    slides.Add(new B5ASlide(column, QorDirection.down));
                }
        return slides;
    }

    static List<B5ASlide> Name(B5AConfig config, List<B5ASlide> slides, List<ulong> path)
    {
        var named = new List<B5ASlide>();
        var pieces = new StateB5A.ItemType[config.CellCount];
        for (var step = 1; step < path.Count; step++)
            foreach (var slide in slides)
            {
                PackedBoard.Unpack(path[step - 1], pieces);
                if (!B5ARules.Slide(pieces, config.Width, slide.Segment, slide.Direction) || PackedBoard.Pack(pieces) != path[step]) continue;
                named.Add(slide);
                break;
            }
        return named;
    }
}
