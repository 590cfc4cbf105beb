using Qor.App;
using Qor.Engine.Hosting;
using Qor.Game.Core;
using Qor.Game.Persistence;
using Qor.Game.Ui;

namespace Qor.Render.Tests.Gameplay;

/// <summary>The level HUD in a real window over the gameplay test room: the bar holding the collected saw while the keeper's line is open in the speech bubble.</summary>
public class HudTalkWindowTests
{
    [Fact]
    public void The_hud_shows_the_collected_prop_on_its_bar_while_the_speech_bubble_is_open()
    {
        var shot = Path.Combine(Paths.ScreenshotFolder, "hud-prop-and-bubble.png");
        var script = Path.Combine(Paths.ScreenshotFolder, "hud-prop-and-bubble.txt");
        Directory.CreateDirectory(Paths.ScreenshotFolder);
        File.Delete(shot);
        File.WriteAllText(script, """
            until level GameplayFixture 600
            wait 30
            tap-object /LevelObject/Saw
            wait 40
            tap-object /LevelObject/Keeper
            wait 40
            """);
        // The copy stays after the run: a game run in this process leaves handlers on the game's static
        // events that still read pictures from its content when a later test changes the props.
        var content = CopyContentWithFixture(Path.Combine(Paths.RepositoryRoot, "out", "render-fixture"));
        var data = Path.Combine(Path.GetTempPath(), "qor-render-tests-" + Guid.NewGuid().ToString("N"));
        GUIControl.Reset();
        int code;
        try
        {
            code = Launcher.Run(new LaunchOptions
            {
                WindowWidth = 1920,
                WindowHeight = 1080,
                ContentDir = content,
                Level = "GameplayFixture",
                Script = script,
                Screenshot = shot,
                Lang = "en",
                DataDir = data,
                Frames = 900,
            });
        }
        finally
        {
            GUIControl.Reset();
            try { Directory.Delete(data, recursive: true); } catch (IOException) { }
        }

        Assert.Equal(ExitCode.Done, code);
        Assert.Equal(1, UserData.GetPropCount(PropId.Saw));
        using var png = new PngPixels(shot);
        // The saw's grey blade in the bar's slot, the cream plate of its name above the bar.
        Assert.True(png.IsNear(1690, 938, (0x7e, 0x8c, 0x99), 24), $"saw blade is {png.At(1690, 938)}");
        Assert.True(png.IsNear(1560, 811, (0xf6, 0xef, 0xe2), 24), $"name plate is {png.At(1560, 811)}");
        // The bubble's cream fill left of the line and below it, over the keeper's head, and its dark outline.
        Assert.True(png.IsNear(318, 524, (0xf6, 0xef, 0xe2), 24), $"bubble left of the line is {png.At(318, 524)}");
        Assert.True(png.IsNear(575, 552, (0xf6, 0xef, 0xe2), 24), $"bubble below the line is {png.At(575, 552)}");
        Assert.True(png.IsNear(575, 485, (0x2e, 0x2a, 0x3b), 40), $"bubble outline is {png.At(575, 485)}");
    }

    static string CopyContentWithFixture(string folder)
    {
        var source = Path.Combine(Paths.RepositoryRoot, "content");
        var target = Path.Combine(folder, "content");
        if (Directory.Exists(target)) Directory.Delete(target, recursive: true);
        foreach (var file in Directory.EnumerateFiles(source, "*", SearchOption.AllDirectories))
        {
            var copy = Path.Combine(target, Path.GetRelativePath(source, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy, overwrite: true);
        }
        File.Copy(Path.Combine(Paths.RepositoryRoot, "tests", "Game.Tests", "Playthrough", "Fixtures", "LevelGameplayFixture.yaml"),
            Path.Combine(target, "scenes", "LevelGameplayFixture.yaml"));
        return target;
    }
}
