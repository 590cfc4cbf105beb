using System.Numerics;
using BenchmarkDotNet.Attributes;
using Qor.Bench.Gameplay;
using Qor.Engine.Hosting;
using Qor.Engine.Input;
using Qor.Game.Puzzles;

namespace Qor.Bench.Puzzles;

/// <summary>
/// A steady frame of the real game on the lens wiring screen, headless. While <see cref="Dragging"/>, a finger holds a
/// row and moves 16 px each frame, back and forth, so the row slides, its pieces go round the loop and the spare copies
/// the piece coming in; otherwise the mouse only moves over the board.
/// </summary>
[MemoryDiagnoser]
public class BenchmarkLensDrag
{
    const int WarmUpFrames = 120;
    // Cell (0, 1) of the board, in design pixels.
    static readonly Vector2 Touch = new(720, 480);

    HeadlessBackend backend = null!;
    BenchGame game = null!;
    int frame;

    [Params(false, true)]
    public bool Dragging { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        backend = new HeadlessBackend();
        game = new BenchGame(backend);
        game.EnterLevel("B5A");
        var board = game.Host.World.FindPath("/LevelObject/Game")?.GetComponent<GameB5A>()
            ?? throw new InvalidOperationException("the lens wiring has no board");
        for (var i = 0; i < WarmUpFrames; i++) game.Frame();
        if (board.items.Count == 0) throw new InvalidOperationException("the board was not built");
        backend.Input.MousePosition = Touch;
        if (!Dragging) return;
        backend.Input.SetMouseButton(MouseButton.Left, true);
        game.Frame();
        for (var i = 1; i <= 3; i++)
        {
            backend.Input.MousePosition = Touch + new Vector2(16 * i, 0);
            game.Frame();
        }
        if (!board.allowDrag || board.dragProperty.dragItems.Count == 0) throw new InvalidOperationException("the row is not being dragged");
    }

    [GlobalCleanup]
    public void Cleanup() => game.Dispose();

    [Benchmark]
    public void Frame()
    {
        // Twenty frames one way, twenty back: the row goes round the loop both ways.
        var step = frame++ / 20 % 2 == 0 ? 16 : -16;
        backend.Input.MousePosition += new Vector2(step, 0);
        game.Frame();
    }
}
