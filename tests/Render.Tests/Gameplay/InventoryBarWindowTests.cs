using Qor.Game.Core;
using Qor.Game.Persistence;
using Qor.Game.Ui;

namespace Qor.Render.Tests.Gameplay;

[Collection(TestCollections.Window)]
public class InventoryBarWindowTests
{
    [Fact]
    public void The_bar_shows_the_collected_prop_and_a_tap_on_its_slot_selects_it()
    {
        var shot = WindowGame.Fresh("inventory-bar-selected.png");
        // The slot sits 740 px right of and 400 px below the centre of the 1920x1080 frame.
        var script = WindowGame.Script("inventory-bar.txt", """
            # Two props held; the last one found is shown; a tap on the slot selects it.
            until active /Manager/UI/GameScene/PropUI 600
            wait 30
            tap 1700 940
            wait 20
            """);
        var selected = PropId.PROP_NONE;
        WindowGame.Play(WindowGame.Options with { Level = "Blank", Script = script, Screenshot = shot }, static (_, now) =>
        {
            if (now != ScreenName.Game || UserData.HasProp(PropId.Match)) return;
            UserData.AddProp(PropId.Match);
            UserData.AddProp(PropId.Saw);
        }, () => selected = UserData.SelectedProp);
        Assert.Equal(PropId.Saw, selected);
        using var png = new PngPixels(shot);
        // The saw's grey blade inside the slot, the selection ring in lamp yellow, the brass arrows beside it.
        Assert.True(png.IsNear(1690, 938, (0x7e, 0x8c, 0x99), 24), $"saw blade is {png.At(1690, 938)}");
        Assert.True(png.IsNear(1700, 876, (0xff, 0xd6, 0x6b), 24), $"selection ring is {png.At(1700, 876)}");
        Assert.True(png.IsNear(1586, 940, (0xd8, 0xa5, 0x47), 24), $"left arrow is {png.At(1586, 940)}");
        Assert.True(png.IsNear(1814, 940, (0xd8, 0xa5, 0x47), 24), $"right arrow is {png.At(1814, 940)}");
    }
}
