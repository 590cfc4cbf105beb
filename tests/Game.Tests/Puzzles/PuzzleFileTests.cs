/*
 * Feeds small puzzle texts to the lock and grid readers and checks the configurations or the
 * errors that come out. The two readers take text directly and add faults to a list, each with
 * file, line and message. The validator and the loader work on a content folder, so their tests
 * write a file under "puzzles" in a temporary one. The same fault thus surfaces in two ways: as an
 * entry in a list from the readers and the validator, or as an exception from the loader.
 */
using Qor.Engine.Content;
using Qor.Game.Puzzles;

namespace Qor.Game.Tests.Puzzles;

public class PuzzleFileTests
{
    /// <summary>
    /// A node line gives the wanted kind, the starting token, the place and, after the colon, the
    /// neighbours by index. Here node 0 wants kind 1 and is empty, while node 1 wants nothing and
    /// holds that token.
    /// </summary>
    const string GoodLock = "config pair\nnode 1 0 800 560 : 1\nnode 0 1 1120 560 : 0\n";
    /// <summary>
    /// The size is width then height, and a light line gives column, row, side and colour. The row
    /// equals the answer, so this grid starts out solved.
    /// </summary>
    const string GoodGrid = "config strip\nsize 2 1\nrow R R\nanswer R R\nlight 0 0 left R\nlight 1 0 right R\n";
    /// <summary>
    /// Two places on the board, 320 px apart and so well over the 160 px minimum; a case that uses
    /// both fails only for the fault it is about. The 900 600 case lies about 108 px from this one.
    /// </summary>
    const string A = "800 560";
    const string B = "1120 560";

    // file text, expected line of the first error, a word of its message
    public static TheoryData<string, int, string> BadLocks => new()
    {
        { $"node 1 0 {A} : 1\n", 1, "before the first 'config'" },
        { $"config a\nnode 1 0 {A} 1\n", 2, "expected: node KIND TOKEN X Y" },
        { "config a\nnode 1 0 : 1\nnode 0 1 : 0\n", 2, "place X Y is missing" },
        { $"config a\nnode 9 0 {A} : 1\nnode 0 0 {B} : 0\n", 2, "kind '9'" },
        { $"config a\nnode 1 x {A} : 1\n", 2, "token 'x'" },
        { "config a\nnode 1 0 800 y : 1\n", 2, "place '800 y'" },
        { "config a\nnode 1 0 960 1030 : 1\n", 2, "off the board" },
        { "config a\nnode 1 0 400 560 : 1\n", 2, "off the board" },
        { $"config a\nnode 1 0 {A} : 1\nnode 0 1 900 600 : 0\n", 3, "closer than 160 px to node 0" },
        { $"config a\nnode 1 0 {A} : 1\nnode 0 1 {B} : 0 5\n", 3, "names node 5" },
        { $"config a\nnode 1 0 {A} : 0\n", 2, "itself" },
        { $"config a\nnode 1 0 {A} : 1 1\nnode 0 1 {B} : 0\n", 2, "twice" },
        { "config a\n", 1, "no nodes" },
        { $"config a\nnode 1 0 {A} : 1\nnode 0 1 {B} : 0\nlink 0 1\n", 4, "unknown line 'link'" },
        { "# only a comment\n", 0, "no configuration" },
        { $"config\nnode 1 0 {A} : 1\nnode 0 1 {B} : 0\n", 1, "needs a name" },
    };

    [Theory, MemberData(nameof(BadLocks))]
    public void A_faulty_lock_file_is_reported_with_its_line(string text, int line, string message)
    {
        var errors = new List<ContentError>();
        H2AConfigReader.Read("puzzles/H2A.txt", text, errors);
        Assert.NotEmpty(errors);
        // Only the first error is compared, because one fault may bring others after it; the order
        // in which the reader reports is therefore part of what is tested.
        Assert.Equal(("puzzles/H2A.txt", line), (errors[0].File, errors[0].Line));
        Assert.Contains(message, errors[0].Message);
    }

    public static TheoryData<string, int, string> BadGrids => new()
    {
        { "size 2 1\n", 1, "before the first 'config'" },
        { "config a\nrow R R\n", 2, "before the 'size'" },
        { "config a\nsize 2 0\nrow R R\n", 2, "expected: size" },
        { "config a\nsize 2 1\nrow R\n", 3, "1 pieces in a row of a grid of width 2" },
        { "config a\nsize 2 1\nrow R Q\n", 3, "'Q' is not a piece" },
        { "config a\nsize 2 1\nrow R R\nrow R R\n", 4, "more than 1 rows" },
        { "config a\nsize 2 2\nrow R R\n", 1, "1 rows for a grid of height 2" },
        { "config a\nsize 2 1\nrow R R\nlight 2 0 left R\n", 4, "outside the 2x1 grid" },
        { "config a\nsize 2 1\nrow R R\nlight 0 0 north R\n", 4, "'north' is not a side" },
        { "config a\nsize 2 1\nrow R R\nlight 0 0 left G\n", 4, "not a light colour" },
        { "config a\nsize 2 1\nrow R R\nlight 0 0 left R\nlight 0 0 left B\n", 5, "already has a light on its left side" },
        { "config a\nsize 2 1\nsize 2 1\nrow R R\n", 3, "a second 'size'" },
        { "config a\nsize 2 1\nrow R R\nlamp 0 0\n", 4, "unknown line 'lamp'" },
        { "config a\n", 1, "no 'size' line" },
        { "config\nsize 2 1\nrow R R\nanswer R R\n", 1, "needs a name" },
        { "config a\nsize 2 1\nrow R R\nlight 0 0 left R\nlight 1 0 right R\n", 1, "0 answer rows for a grid of height 1" },
        { "config a\nsize 2 1\nrow R R\nanswer R R\nanswer R R\n", 5, "more than 1 answer rows" },
        { "config a\nsize 3 1\nrow R G R\nanswer R R G\nlight 0 0 left R\n", 4, "moves the gap at (1, 0)" },
        { "config a\nsize 2 1\nrow R B\nlight 0 0 left R\nlight 1 0 right R\nanswer R R\n", 6, "not hold the same pieces" },
        { "config a\nsize 3 1\nrow R K R\nanswer K R R\nlight 0 0 left R\nlight 2 0 right R\n", 4, "leaves lights dark" },
    };

    /// <summary>
    /// Missing rows or answer rows are known only once the configuration has ended, so they are
    /// reported on its 'config' line; a row too many is reported where it stands. An answer must
    /// hold the same pieces as the grid, keep the gaps in place and light every light: "R G R"
    /// answered by "R R G" moves the gap at column 1.
    /// </summary>
    [Theory, MemberData(nameof(BadGrids))]
    public void A_faulty_grid_file_is_reported_with_its_line(string text, int line, string message)
    {
        var errors = new List<ContentError>();
        B5AConfigReader.Read("puzzles/B5A.txt", text, errors);
        Assert.NotEmpty(errors);
        Assert.Equal(("puzzles/B5A.txt", line), (errors[0].File, errors[0].Line));
        Assert.Contains(message, errors[0].Message);
    }

    [Fact]
    public void Files_are_read_into_configurations_in_order()
    {
        var errors = new List<ContentError>();
        // The comment line between the two locks must be skipped, and the second name contains a
        // space, so a name is the whole rest of its line.
        var locks = H2AConfigReader.Read("puzzles/H2A.txt", GoodLock + "# second\n" + GoodLock.Replace("pair", "second pair"), errors);
        var grids = B5AConfigReader.Read("puzzles/B5A.txt", GoodGrid, errors);
        Assert.Empty(errors);
        Assert.Equal(["pair", "second pair"], locks.Select(static c => c.Name));
        // Tokens come in node order: the first node line has token 0, the second token 1.
        Assert.Equal([StateH2A.ItemType.none, StateH2A.ItemType.type1], locks[0].StartTokens());
        Assert.Equal([1], locks[0].Nodes[0].Neighbours);
        Assert.Equal(new System.Numerics.Vector2(1120, 560), locks[0].Nodes[1].Place);
        var grid = Assert.Single(grids);
        Assert.Equal((2, 1), (grid.Width, grid.Height));
        // The second light line, at column 1 on the right side with colour R.
        Assert.Equal(StateB5A.ItemType.red, grid.Lights[1].rightType);
        Assert.True(B5ARules.IsSolved(grid.Width, grid.Height, grid.Lights, grid.Pieces));
    }

    // file name, file text, expected message (null for a clean file)
    public static TheoryData<string, string, string?> Files => new()
    {
        { "H2A.txt", GoodLock + GoodLock + GoodLock, null },
        { "H2A.txt", GoodLock + GoodLock, "2 configurations; a drawn puzzle needs exactly 3" },
        { "B5A.txt", GoodGrid + GoodGrid + GoodGrid + GoodGrid, "4 configurations" },
        { "B5A.txt", GoodGrid + GoodGrid + "config broken\nsize 2 1\nrow R R R\n", "3 pieces in a row" },
        { "C9Z.txt", GoodLock, "no puzzle reads this file" },
    };

    /// <summary>
    /// The file's name decides which reader checks it, and a name without a reader is itself an
    /// error. A puzzle that is drawn needs exactly three configurations, so two or four are refused
    /// even when each of them is sound.
    /// </summary>
    [Theory, MemberData(nameof(Files))]
    public void The_content_validator_checks_every_puzzle_file(string name, string text, string? message)
    {
        using var folder = new TempFolder();
        Directory.CreateDirectory(Path.Combine(folder, "puzzles"));
        File.WriteAllText(Path.Combine(folder, "puzzles", name), text);
        var validator = new ContentValidator().Add(PuzzleContent.Checker());
        var result = validator.Run(new ContentRoot(folder));
        // Single also demands that one fault gives one report: the grid file with a broken third
        // configuration must not bring a complaint about the count as well.
        if (message is null) Assert.Empty(result.Errors);
        else Assert.Contains(message, Assert.Single(result.Errors).Message);
        // Errors name the file relative to the content folder and with a forward slash on every
        // platform, not by its path on disk.
        Assert.All(result.Errors, static e => Assert.Equal("puzzles/" + e.File.Split('/')[^1], e.File));
    }

    [Fact]
    public void Loading_a_faulty_file_throws_with_the_file_and_line()
    {
        using var folder = new TempFolder();
        Directory.CreateDirectory(Path.Combine(folder, "puzzles"));
        File.WriteAllText(Path.Combine(folder, "puzzles", "H2A.txt"), $"config a\nnode 1 0 {A} : 4\nnode 0 1 {B} : 0\n");
        // The loader has no error list to fill, so it throws, and the message starts with file,
        // line and column. Nodes are numbered from 0, so the two here are 0 and 1 and neighbour 4
        // does not exist.
        var e = Assert.Throws<InvalidDataException>(() => PuzzleContent.LoadH2A(new ContentRoot(folder)));
        Assert.StartsWith("puzzles/H2A.txt:2:1: node 0 of 'a' names node 4", e.Message);
    }
}
