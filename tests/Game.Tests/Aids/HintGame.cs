using Qor.App;
using Qor.Engine.Hosting;
using Qor.Game.Core;
using Qor.Game.Persistence;

namespace Qor.Game.Tests.Aids;

/// <summary>
/// The real game, headless in this process, on a copy of the content with the hint tests' two puzzle screens:
/// HintPuzzleFixture (LightHouseOpenLight, an exit to Blank, drawn like B5A) and HintSolvedFixture
/// (UpstairDoorH2, no exit, drawn like H2A), each with a hint row of its own next to the real table's rows.
/// Every unlock announced while it runs is noted.
/// </summary>
sealed class HintGame : IDisposable
{
    public const string Window = "/Manager/UI/HintWindow";
    public const string OpenHint = """
        wait 40
        tap-object /Manager/UI/GameScene/TopRight/HintButton
        wait 30
        expect window Hint
        """;

    readonly InProcessGame game = new();
    readonly GameProcess files = new();
    readonly Action<GameId> noteUnlock;
    public readonly List<GameId> unlocks = [];
    public readonly string content;

    public HintGame(bool withPropHints = true)
    {
        var fixtures = Path.Combine(Repository.Root, "tests", "Game.Tests", "Aids", "Fixtures");
        content = files.CopyContentWith(Path.Combine(fixtures, "LevelHintPuzzleFixture.yaml"), Path.Combine(fixtures, "LevelHintSolvedFixture.yaml"));
        var table = Path.Combine(content, "Config", "hint.csv");
        var rows = File.ReadAllLines(table).Where(row => withPropHints || !char.IsAsciiDigit(row[0]));
        File.WriteAllLines(table, [.. rows, "HintPuzzleFixture,5001,B5A,2", "HintSolvedFixture,5007,H2A,2"]);
        noteUnlock = unlocks.Add;
    }

    /// <summary>The number of props the real hint table explains.</summary>
    public static int PropHintCount =>
        File.ReadAllLines(Path.Combine(Repository.Root, "content", "Config", "hint.csv")).Skip(1).Count(row => row.Length > 0 && char.IsAsciiDigit(row[0]));

    /// <summary>Runs <paramref name="script"/> from the start of <paramref name="level"/>; asserts it ran to its end.</summary>
    public void Play(string level, string script)
    {
        var (code, output) = game.Run($"until level {level} 600\n{script}", new LaunchOptions { ContentDir = content, Level = level, Frames = 6000 }, host =>
        {
            UserData.On_UnlockGame += noteUnlock;
            host.Quitting += () => UserData.On_UnlockGame -= noteUnlock;
        });
        Expect.Equal(0, code, output);
    }

    public void Dispose()
    {
        game.Dispose();
        files.Dispose();
    }
}
