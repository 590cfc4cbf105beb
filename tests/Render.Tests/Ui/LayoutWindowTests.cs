namespace Qor.Render.Tests.Ui;

/// <summary>
/// The screens whose layout keeps clear of the HUD or lays text in its box, photographed into out/screenshots/layout/
/// for a person to look at: the home rooms and puzzle boards, the toast, the bubble and the journal, also at 1280x720.
/// </summary>
[Collection(TestCollections.Window)]
public class LayoutWindowTests
{
    public static TheoryData<string, string, int, string> Views => new()
    {
        // Screenshot name, level, window height (16:9), steps before the shot.
        { "h1", "H1", 1080, "" },
        { "h2", "H2", 1080, "" },
        { "h3", "H3", 1080, "" },
        { "h4", "H4", 1080, "" },
        { "h2a", "H2A", 1080, "" },
        { "b5a", "B5A", 1080, "" },
        { "journal-720", "H4B", 720, "" },
        { "board", "H4", 1080, "tap-object /LevelObject/Skylight\nwait 20" },
        { "board-720", "H4", 720, "tap-object /LevelObject/Machine\nwait 20" },
        { "bubble-720", "H2", 720, "tap-object /LevelObject/GroupFirst/Talk\nwait 30" },
    };

    [Theory, MemberData(nameof(Views))]
    public void The_screen_is_photographed(string name, string level, int height, string steps)
    {
        Directory.CreateDirectory(Path.Combine(Repository.ScreenshotFolder, "layout"));
        var shot = WindowGame.Fresh(Path.Combine("layout", name + ".png"));
        var script = WindowGame.Script(Path.Combine("layout", name + ".txt"), $"""
            until level {level} 600
            wait 40
            {steps}
            """);
        WindowGame.Play(WindowGame.Options with { WindowWidth = height * 16 / 9, WindowHeight = height, Level = level, Script = script, Screenshot = shot });
        Assert.True(File.Exists(shot), $"no screenshot at {shot}");
    }
}
