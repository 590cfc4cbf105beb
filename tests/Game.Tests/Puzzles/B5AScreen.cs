using System.Numerics;
using Qor.Engine.Content;
using Qor.Engine.Core;
using Qor.Game.Core;
using Qor.Game.Persistence;
using Qor.Game.Puzzles;
using Qor.Game.Tests.Input;

namespace Qor.Game.Tests.Puzzles;

/// <summary>
/// The real lens wiring screen (content/scenes/LevelB5A.yaml over the repository's content) entered from the
/// manager's world with the given stored seed, a camera that lets pointer events reach the drag area, and helpers
/// that drag rows and columns with real pointer events and read the board back.
/// </summary>
sealed class B5AScreen : IDisposable
{
    /// <summary>Design pixels per cell; a finger step of 16 px is one full piece step of 0.16 units.</summary>
    public const float Cell = 1.6f;

    public readonly MiniGameFixture mini = new();
    public readonly InputScene input;
    public readonly ContentRoot content;
    public GameB5A game = null!;
    int fingers;

    public B5AScreen(int seed, bool enter = true)
    {
        input = new InputScene(mini.World);
        // Level loads replace every other root.
        mini.World.MarkPersistent(input.camera.GameObject);
        mini.World.MarkPersistent(input.uiRoot);
        content = EngineResources.AddTo(new ContentRoot(Repository.Content));
        mini.World.Scenes.AddSource(new YamlSceneSource(content, ComponentTypeRegistry.FromLoadedAssemblies()));
        PuzzleLibrary.UseContent(content);
        UserData.RandomSeed = seed;
        if (enter) Enter();
    }

    /// <summary>Enters the screen and waits until its board is built: the frame after the configurations' read has ended.</summary>
    public void Enter()
    {
        mini.Enter("B5A");
        game = mini.Find<GameB5A>("/LevelObject/Game");
        Waiting.For(PuzzleLibrary.B5A, "the read of the light-grid configurations");
        mini.Frames(1);
        Assert.NotEmpty(game.items);
    }

    public ItemListB5A Grid => game.itemList!;
    public B5AConfig Config => game.selectCfg!.source;

    /// <summary>The piece types in the cells, row-major.</summary>
    public StateB5A.ItemType[] Pieces()
    {
        var cells = Grid.currentItems;
        var pieces = new StateB5A.ItemType[cells.Count];
        for (var i = 0; i < pieces.Length; i++) pieces[i] = cells[i].inItem!.itemType;
        return pieces;
    }

    /// <summary>World centre of cell (x, y).</summary>
    public Vector2 Centre(int x, int y)
    {
        var corner = Grid.GetPosition(x, y, false);
        return new Vector2(corner.X + Cell / 2, corner.Y - Cell / 2);
    }

    /// <summary>Presses on cell (x, y) (<paramref name="offset"/> from its centre), moves the finger by <paramref name="step"/> (world units) <paramref name="steps"/> times, one event a frame, and releases.</summary>
    public void Drag(int x, int y, Vector2 step, int steps, bool release = true, Vector2 offset = default)
    {
        var id = ++fingers;
        var at = Centre(x, y) + offset;
        input.Down(id, at.X, at.Y);
        mini.Frames(1);
        for (var i = 0; i < steps; i++)
        {
            at += step;
            input.Move(id, at.X, at.Y);
            mini.Frames(1);
        }
        if (!release) return;
        input.Up(id, at.X, at.Y);
        mini.Frames(1);
    }

    /// <summary>Drags cell (x, y)'s row or column one cell towards <paramref name="direction"/>: ten finger steps of 0.16 units (the first only starts the drag).</summary>
    public void Slide(int x, int y, QorDirection direction) => Drag(x, y, Towards(direction) * 0.16f, 10);

    public static Vector2 Towards(QorDirection direction) => direction switch
    {
        QorDirection.left => -Vector2.UnitX,
        QorDirection.right => Vector2.UnitX,
        QorDirection.up => Vector2.UnitY,
        _ => -Vector2.UnitY,
    };

    /// <summary>Lets the pieces glide into their cells.</summary>
    public void Settle() => mini.Frames(20);

    /// <summary>Errors logged, without the sprites this headless world has no folder for.</summary>
    public string[] Errors() => Array.FindAll(mini.Errors(), static e => !e.Contains("sprite not shown", StringComparison.Ordinal));

    public void Dispose()
    {
        input.Dispose();
        mini.Dispose();
    }
}
