/*
 * Checks how PuzzleDragArea hands a finger's drag on to a puzzle that implements IDragPuzzle.
 * InputScene plays the touch path, the area turns it into begin, move and end calls, and the
 * journal game records them in order. Begin and move positions are held inside the area, while the
 * end keeps the point of release.
 */
using System.Numerics;
using Qor.Engine.Physics;
using Qor.Game.Puzzles;
using Qor.Game.Tests.Input;

namespace Qor.Game.Tests.Puzzles;

/// <summary>A dragged puzzle that notes what its drag area tells it.</summary>
sealed class DragJournalGame : BaseMiniGame, IDragPuzzle
{
    public readonly List<(string What, Vector3 At)> heard = [];
    public void DragBegin(Vector3 position) => heard.Add(("begin", position));
    public void DragMove(Vector3 position, Vector2 screenDelta) => heard.Add(("move", position));
    public void DragEnd(Vector3 position) => heard.Add(("end", position));
}

public sealed class PuzzleDragAreaTests : IDisposable
{
    readonly InputScene scene = new();

    public void Dispose() => scene.Dispose();

    PuzzleDragArea Area(BaseMiniGame game)
    {
        var board = scene.Flat("Board", 1, 0, size: 4);
        // The area is 4 by 2 and centred on the board at (1, 0), so it spans x from -1 to 3 and y
        // from -1 to 1.
        board.GetComponent<BoxCollider2D>()!.Size = new Vector2(4, 2);
        return (PuzzleDragArea)board.AddComponent(new PuzzleDragArea { size = new Vector2(4, 2), offset = new Vector2(0, 0), game = game });
    }

    [Fact]
    public void Drags_reach_the_puzzle_clamped_into_the_area_while_the_end_keeps_the_finger_s_own_place()
    {
        var game = (DragJournalGame)scene.world.CreateObject("Puzzle").AddComponent(new DragJournalGame());
        Area(game);
        scene.Frame();
        scene.Drag(0, (0, 0), (0.5f, 0.2f), (2, 0.6f), (4, 2), (4.5f, 2.5f));
        scene.Frame();

        Assert.Equal("begin", game.heard[0].What);
        Assert.Equal("end", game.heard[^1].What);
        Assert.Contains(game.heard, static h => h.What == "move");
        // The last entry is left out because the end at (4.5, 2.5) lies outside these ranges on
        // purpose.
        foreach (var (what, at) in game.heard[..^1])
        {
            Assert.InRange(at.X, -1f, 3f);
            Assert.InRange(at.Y, -1f, 1f);
        }
        // The path point (4, 2) is beyond both limits and arrives as the corner (3, 1).
        Assert.Contains(game.heard, static h => h is { What: "move", At.X: 3f, At.Y: 1f });
        Assert.Equal(4.5f, game.heard[^1].At.X, 3);
        Assert.Equal(2.5f, game.heard[^1].At.Y, 3);
    }
}
