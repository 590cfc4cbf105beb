/*
 * Takes two pictures of the HUD in one run over a blank level, before and after a tap on the menu
 * switch, and checks single pixels in each. The script saves the first picture itself, while the
 * second comes from the Screenshot option. The camera lens is compared with SupportHudTools, so it
 * must be present or absent as that setting says.
 */
using ConfigConstants = Qor.Game.Config.Config;

namespace Qor.Render.Tests;

[Collection(TestCollections.Window)]
public class HudWindowTests
{
    [Fact]
    public void The_hud_shows_its_corners_over_a_level_and_unfolds_its_menu_row()
    {
        var shown = WindowGame.Fresh("hud.png");
        var unfolded = WindowGame.Fresh("hud-menu.png");
        var script = WindowGame.Script("hud.txt", $"""
            # Start in the blank room, look at the HUD, then unfold the menu row.
            until level Blank 600
            wait 40
            screenshot {shown}
            tap-object /Manager/UI/GameScene/TopLeft/SwitchButton
            wait 40
            """);
        WindowGame.Play(WindowGame.Options with { Level = "Blank", Script = script, Screenshot = unfolded });

        using (var png = new PngPixels(shown))
        {
            Assert.True(png.IsNear(1810, 104, (0xff, 0xd6, 0x6b), 24), $"hint bulb is {png.At(1810, 104)}");
            // The photo button shows only once the HUD's tools are built.
            Expect.Equal(ConfigConstants.SupportHudTools, png.IsNear(1410, 976, (0xbf, 0xe3, 0xea), 24), $"camera lens is {png.At(1410, 976)}");
            Assert.True(png.IsNear(110, 110, (0x2e, 0x2a, 0x3b), 24), $"menu lines are {png.At(110, 110)}");
            // Not finding cream only shows that something else is drawn here; the door colour
            // checked in the second picture proves that the button does unfold.
            Assert.False(png.IsNear(110, 250, (0xf6, 0xef, 0xe2), 24), $"the folded home button shows at {png.At(110, 250)}");
        }
        using (var png = new PngPixels(unfolded))
            Assert.True(png.IsNear(110, 266, (0xb0, 0x7a, 0x4f), 24), $"home door is {png.At(110, 266)}");
    }
}
