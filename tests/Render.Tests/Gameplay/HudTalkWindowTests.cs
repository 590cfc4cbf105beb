using Qor.Game.Core;
using Qor.Game.Persistence;

namespace Qor.Render.Tests.Gameplay;

/// <summary>The level HUD in a real window over the gameplay test room: the bar holding the collected saw while the keeper's line is open in the speech bubble.</summary>
[Collection(TestCollections.Window)]
public class HudTalkWindowTests
{
    [Fact]
    public void The_hud_shows_the_collected_prop_on_its_bar_while_the_speech_bubble_is_open()
    {
        var shot = WindowGame.Fresh("hud-prop-and-bubble.png");
        var script = WindowGame.Script("hud-prop-and-bubble.txt", """
            until level GameplayFixture 600
            wait 30
            tap-object /LevelObject/Saw
            wait 40
            tap-object /LevelObject/Keeper
            wait 40
            """);
        // The copy stays after the run: a game run in this process leaves handlers on the game's static
        // events that still read pictures from its content when a later test changes the props.
        var content = ContentCopy.Into(Path.Combine(Repository.Root, "out", "render-fixture"),
            GameProcess.Fixture("Playthrough", "Fixtures", "LevelGameplayFixture.yaml"));
        var saws = -1;
        WindowGame.Play(WindowGame.Options with { ContentDir = content, Level = "GameplayFixture", Script = script, Screenshot = shot }, quitting: () => saws = UserData.GetPropCount(PropId.Saw));
        Assert.Equal(1, saws);
        using var png = new PngPixels(shot);
        // The saw's grey blade in the bar's slot, the cream plate of its name above the bar.
        Assert.True(png.IsNear(1690, 938, (0x7e, 0x8c, 0x99), 24), $"saw blade is {png.At(1690, 938)}");
        Assert.True(png.IsNear(1560, 811, (0xf6, 0xef, 0xe2), 24), $"name plate is {png.At(1560, 811)}");
        // The bubble's cream fill left of the line and below it, over the keeper's head, and its dark outline (40 px text makes it taller).
        Assert.True(png.IsNear(294, 524, (0xf6, 0xef, 0xe2), 24), $"bubble left of the line is {png.At(294, 524)}");
        Assert.True(png.IsNear(575, 552, (0xf6, 0xef, 0xe2), 24), $"bubble below the line is {png.At(575, 552)}");
        Assert.True(png.IsNear(575, 480, (0x2e, 0x2a, 0x3b), 40), $"bubble outline is {png.At(575, 480)}");
    }
}
