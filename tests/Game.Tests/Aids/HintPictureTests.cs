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
    readonly PersistenceFixture persistence = new();
    static readonly ContentRoot Content = ContentTables.root;
    static readonly List<B5AConfig> LightGrids = PuzzleContent.LoadB5A(Content);
    static readonly HintVO LightGridHint = new("B5A", (DialogId)5001, "B5A", (int)HintType.randomGame);

    public HintPictureTests() => PersistenceFixture.Load();

    public void Dispose() => persistence.Dispose();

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
        UserData.RandomSeed = seed;
        Assert.Equal(name, HintPictures.PictureName(new HintVO(resource, (DialogId)5001, resource, (int)type)));
    }

    public static TheoryData<int> LightGridIndices => [0, 1, 2];

    [Theory, MemberData(nameof(LightGridIndices))]
    public void The_light_grid_picture_shows_its_configurations_answer_with_every_lamp(int index)
    {
        var config = LightGrids[index];
        var drawing = B5AHintPainter.Draw(config, "B5A");
        for (var y = 0; y < config.Height; y++)
            for (var x = 0; x < config.Width; x++)
            {
                var piece = config.Answer[y * config.Width + x];
                var center = B5AHintPainter.CellCenter(config, x, y);
                var drawn = drawing.Shapes.Where(s => s.Center == center && s.Source != B5AHintPainter.SocketArt).ToList();
                if (piece == StateB5A.ItemType.empty) Assert.Empty(drawn);
                else
                {
                    var shape = Assert.Single(drawn);
                    Assert.True(B5AHintPainter.PieceArt(piece) == shape.Source, $"cell ({x}, {y}) holds {shape.Source}, not {piece}");
                    Assert.Equal(B5AHintPainter.PieceTint(piece), shape.Color);
                }
            }
        var lamps = drawing.Shapes.Where(s => s.Source == B5AHintPainter.LampArt).Select(s => (s.Center, s.Color)).ToHashSet();
        var lights = new HashSet<(Vector2, Engine.Render.Color)>();
        for (var i = 0; i < config.CellCount; i++)
            foreach (var side in B5ARules.LightDirs)
                if (config.Lights[i].Get(side) is var colour && colour != StateB5A.ItemType.empty)
                    lights.Add((B5AHintPainter.LampCenter(config, i % config.Width, i / config.Width, side), B5AHintPainter.PieceTint(colour)));
        Assert.Equal(lights, lamps);
        Assert.True(B5ARules.IsSolved(config.Width, config.Height, config.Lights, config.Answer), $"{config.Name}: the answer shown lights nothing of use");
    }

    public static TheoryData<int, int> SeedsAndVariants => new() { { 1, 0 }, { 2, 2 }, { 5, 1 }, { 42, 2 } };

    [Theory, MemberData(nameof(SeedsAndVariants))]
    public void The_window_draws_the_configuration_the_puzzle_plays_for_the_stored_seed(int seed, int variant)
    {
        UserData.RandomSeed = seed;
        Assert.Same(LightGrids[variant], PuzzleContent.Choose(LightGrids));
        var painted = HintPictures.Paint(Content, LightGridHint)!;
        var expected = B5AHintPainter.Draw(LightGrids[variant], $"B5A_{variant + 1}");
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
        Assert.Null(HintPictures.Paint(Content, new HintVO("E7", (DialogId)5014, "E7", (int)HintType.game)));
        Assert.Contains(persistence.Messages(LogLevel.Warning), m => m.Contains("'E7'"));
    }

    [Fact]
    public void A_prop_picture_shows_the_props_icon_or_the_stand_in_while_it_has_none()
    {
        var match = new HintVO("1001", (DialogId)5101, "Match", (int)HintType.prop);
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
