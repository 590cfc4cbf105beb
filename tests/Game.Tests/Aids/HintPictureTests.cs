/*
 * Checks the pictures the hint window paints: their names, that the drawn answer really solves its
 * puzzle, that the art exists, and what happens when a picture can't be made. Expected values come
 * from the same configurations and rule classes the puzzles use, so a picture is held against the
 * puzzle and not against a stored image. Painters are called directly for one configuration, or
 * through HintPictures.Paint, which picks the configuration by UserData.RandomSeed. Paint relies
 * on PuzzleLibrary, which is shared static state, so the constructor points it at the real content
 * before each test.
 */
using System.Numerics;
using Qor.Engine.Content;
using Qor.Engine.Core;
using Qor.Game.Aids;
using Qor.Game.Aids.HintPainters;
using Qor.Game.Config;
using Qor.Game.Core;
using Qor.Game.Persistence;
using Qor.Game.Puzzles;
using Qor.Game.Tests.Config;
using Qor.Game.Tests.Persistence;

namespace Qor.Game.Tests.Aids;

public sealed class HintPictureTests : IDisposable
{
    /// <summary>
    /// Besides the save, it gathers the log messages that the failure tests read back by level.
    /// </summary>
    readonly PersistenceFixture persistence = new();
    static readonly ContentRoot Content = ContentTables.root;
    static readonly List<B5AConfig> LightGrids = PuzzleContent.LoadB5A(Content);
    static readonly List<H2AConfig> Locks = PuzzleContent.LoadH2A(Content);
    static readonly HintVO LightGridHint = new("B5A", (DialogId)5001, "B5A", (int)HintType.randomGame);
    static readonly HintVO LockHint = new("H2A", (DialogId)5007, "H2A", (int)HintType.randomGame);

    public HintPictureTests()
    {
        PersistenceFixture.Load();
        UseContent(Content);
    }

    public void Dispose()
    {
        persistence.Dispose();
    }

    /// <summary>Reads the configurations from <paramref name="content"/> as the game does at start-up, and waits for the reads.</summary>
    static void UseContent(ContentRoot content)
    {
        // Waiting matters because the reads run as tasks. Task.WhenAny completes normally even
        // when the task inside it has failed, so Wait() does not throw for a faulty file and the
        // failure is left for Paint to meet.
        PuzzleLibrary.UseContent(content);
        Task.WhenAll(Task.WhenAny(PuzzleLibrary.H2A), Task.WhenAny(PuzzleLibrary.B5A)).Wait();
    }

    public static TheoryData<string, HintType, int, string> Names => new()
    {
        // Resource, type, stored seed, picture name. The seeds' variants are those of the game's seeded draw (1: 0, 2: 2, 5: 1).
        { "Match", HintType.prop, 1, "Match" },
        { "E7", HintType.game, 2, "E7_1" },
        { "B5A", HintType.randomGame, 1, "B5A_1" },
        { "B5A", HintType.randomGame, 2, "B5A_3" },
        { "B5A", HintType.randomGame, 5, "B5A_2" },
    };

    [Theory, MemberData(nameof(Names))]
    public void A_picture_is_named_by_its_type_and_a_drawn_puzzle_by_the_configuration_the_seed_draws(string resource, HintType type, int seed, string name)
    {
        // The seed changes the name of a randomGame hint alone: the E7 row has seed 2 and still
        // ends in _1, while B5A with the same seed ends in _3.
        UserData.RandomSeed = seed;
        Assert.Equal(name, HintPictures.PictureName(new HintVO(resource, (DialogId)5001, resource, (int)type)));
    }

    public static TheoryData<int> LightGridIndices => [0, 1, 2];

    [Theory, MemberData(nameof(LightGridIndices))]
    public void The_light_grid_picture_shows_its_configurations_answer_with_every_lamp(int index)
    {
        var config = LightGrids[index];
        var drawing = B5AHintPainter.Draw(config, "B5A");
        var cell = new Vector2(B5AHintPainter.Cell);
        for (var y = 0; y < config.Height; y++)
            for (var x = 0; x < config.Width; x++)
            {
                // Answer is stored row by row: in a grid 4 wide, cell (2, 1) is entry 1 * 4 + 2 =
                // 6.
                var piece = config.Answer[y * config.Width + x];
                var center = B5AHintPainter.CellCenter(config, x, y);
                // The cell's background is left out by its source, since it may share centre and
                // size with the piece. Centres can be compared exactly because they come from the
                // painter's own CellCenter.
                var shape = Assert.Single(drawing.Shapes, s => s.Center == center && s.Size == cell && s.Source != B5AHintPainter.CellArt);
                Expect.Equal(B5AHintPainter.PieceArt(piece), shape.Source, $"cell ({x}, {y}) should hold {piece}");
            }
        var lamps = drawing.Shapes.Where(s => s.Source.Contains("/lamp_")).Select(s => (s.Center, s.Source)).ToHashSet();
        // The lamps the configuration calls for, one for each side of a cell whose light is not
        // empty. Comparing whole sets catches a missing lamp as well as one too many or of the
        // wrong colour.
        var lights = new HashSet<(Vector2, string)>();
        for (var i = 0; i < config.CellCount; i++)
            foreach (var side in B5ARules.LightDirs)
                if (config.Lights[i].Get(side) is var colour && colour != StateB5A.ItemType.empty)
                    lights.Add((B5AHintPainter.LampCenter(config, i % config.Width, i / config.Width, side), B5AHintPainter.LampArt(colour)));
        Assert.Equal(lights, lamps);
        // Matching the picture to Answer would prove little if Answer were wrong, so the rules
        // themselves are asked whether it solves the grid.
        Assert.True(B5ARules.IsSolved(config.Width, config.Height, config.Lights, config.Answer), $"{config.Name}: the answer shown lights nothing of use");
    }

    [Theory, MemberData(nameof(LightGridIndices))]
    public void The_lock_picture_shows_every_node_of_its_configuration_holding_a_token_of_its_kind(int index)
    {
        var config = Locks[index];
        var drawing = H2AHintPainter.Draw(config, "H2A");
        var tokens = new List<StateH2A.ItemType>();
        for (var node = 0; node < config.Nodes.Length; node++)
        {
            var center = H2AHintPainter.NodeCenter(config, node);
            var kind = config.Nodes[node].Kind;
            var drawn = drawing.Shapes.Where(s => s.Center == center && s.Source.Contains("token_")).ToList();
            // A node of kind none takes no token in the goal, so anything drawn on it would
            // mislead the player.
            if (kind == StateH2A.ItemType.none)
            {
                Assert.Empty(drawn);
                continue;
            }
            Expect.Equal(H2AHintPainter.TokenArt(kind), Assert.Single(drawn).Source, $"node {node} should hold {kind}");
            tokens.Add(kind);
        }
        // The goal holds the very tokens the lock starts with, one per node of a kind.
        var start = config.StartTokens().Where(t => t != StateH2A.ItemType.none).Order();
        // Sorted on both sides, since the tokens start on other nodes than they end on; what must
        // agree is how many there are of each kind.
        Assert.Equal(start, tokens.Order());
        // Each node's Kind is the token it wants, so the kinds in node order form the solved
        // arrangement.
        Assert.True(H2ARules.IsSolved(config, [.. config.Nodes.Select(n => n.Kind)]), $"{config.Name}: the picture's arrangement does not open the lock");
        // Links are drawn as Fill shapes, one apiece; the tokens and other art are not counted
        // here.
        Assert.Equal(H2ARules.Links(config).Count, drawing.Shapes.Count(s => s.Kind == HintShapeKind.Fill));
    }

    [Fact]
    public void Every_picture_of_every_configuration_draws_with_art_the_game_ships()
    {
        var drawings = LightGrids.Select(c => B5AHintPainter.Draw(c, c.Name)).Concat(Locks.Select(c => H2AHintPainter.Draw(c, c.Name)));
        // Fill shapes are passed over, as the check is about shapes that name a file.
        foreach (var drawing in drawings)
            foreach (var shape in drawing.Shapes.Where(s => s.Kind == HintShapeKind.Picture))
                Assert.True(Content.Exists(shape.Source), $"{drawing.Name}: {shape.Source} is not in the content");
    }

    public static TheoryData<int, int> SeedsAndVariants => new() { { 1, 0 }, { 2, 2 }, { 5, 1 }, { 42, 2 } };

    [Theory, MemberData(nameof(SeedsAndVariants))]
    public void The_window_draws_the_configuration_the_puzzle_plays_for_the_stored_seed(int seed, int variant)
    {
        UserData.RandomSeed = seed;
        // ChooseIndex counts from 0 and picture names from 1: seed 2 draws index 2, so the window
        // must show LightGrids[2] under the name B5A_3.
        Assert.Equal(variant, PuzzleContent.ChooseIndex(PuzzleContent.ConfigCount));
        AssertSameDrawing(B5AHintPainter.Draw(LightGrids[variant], $"B5A_{variant + 1}"), HintPictures.Paint(Content, LightGridHint));
        AssertSameDrawing(H2AHintPainter.Draw(Locks[variant], $"H2A_{variant + 1}"), HintPictures.Paint(Content, LockHint));
    }

    /// <summary>
    /// The null check comes first, so a picture that failed to paint is reported as such. Shapes
    /// are compared one by one, in drawing order.
    /// </summary>
    static void AssertSameDrawing(HintDrawing expected, HintDrawing? painted)
    {
        Assert.NotNull(painted);
        Assert.Equal(expected.Name, painted.Name);
        Assert.Equal(expected.Shapes, painted.Shapes);
    }

    [Fact]
    public void A_faulty_configuration_file_gives_no_picture_and_the_log_names_its_line()
    {
        var folder = Directory.CreateTempSubdirectory("qor-hint-").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(folder, "puzzles"));
            File.WriteAllText(Path.Combine(folder, PuzzleContent.B5APath), "config broken\nsize 4 4\nrow R R\n");
            // The lock file stays valid, so the error looked for below can come from the light
            // grids alone.
            File.Copy(Path.Combine(Content.Directory, PuzzleContent.H2APath), Path.Combine(folder, PuzzleContent.H2APath));
            UseContent(new ContentRoot(folder));
            Assert.Null(HintPictures.Paint(new ContentRoot(folder), LightGridHint));
            Assert.Contains(persistence.Messages(LogLevel.Error), m => m.Contains("puzzles/B5A.txt:3"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_puzzle_without_a_painter_gives_no_picture_and_says_so()
    {
        // E7 does have a picture name, E7_1, but no painter; the result is null and a warning, not
        // an exception.
        Assert.Null(HintPictures.Paint(Content, new HintVO("E7", (DialogId)5014, "E7", (int)HintType.game)));
        Assert.Contains(persistence.Messages(LogLevel.Warning), m => m.Contains("'E7'"));
    }

    [Fact]
    public void A_prop_picture_shows_the_props_icon_or_the_stand_in_while_it_has_none()
    {
        var match = new HintVO("1001", (DialogId)5101, "Match", (int)HintType.prop);
        // The icon is found by the hint's id, 1001, and not by its resource name, Match.
        Assert.Single(HintPictures.Paint(Content, match)!.Shapes, s => s.Source == "art/props/1001.svg");
        var empty = Directory.CreateTempSubdirectory("qor-hint-").FullName;
        try
        {
            Assert.Single(HintPictures.Paint(new ContentRoot(empty), match)!.Shapes, s => s.Source == PropHintPainter.MissingIconArt);
            Assert.Contains(persistence.Messages(LogLevel.Warning), m => m.Contains("art/props/1001.svg"));
        }
        finally
        {
            Directory.Delete(empty, recursive: true);
        }
    }
}
