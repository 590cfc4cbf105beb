using Qor.Engine.Hosting;

namespace Qor.Render.Tests.Aids;

[Collection(TestCollections.Window)]
public class GuideWindowTests
{
    [Fact]
    public void A_tutorial_step_dims_the_room_and_shows_its_text_and_the_hand_on_the_key()
    {
        var shot = WindowGame.Fresh("tutorial-key-step.png");
        var script = WindowGame.Script("tutorial-key-step.txt", """
            # Past the welcome and the table, to the step that points at the key; a busy machine may take
            # a while to read the level.
            until guide 0 3000
            wait 40
            tap 300 300
            until guide 1 30
            tap-object /Manager/UI/Guide/Panel/Hand/TapArea
            until guide 2 30
            wait 30
            """);

        var code = WindowGame.Run(WindowGame.Options with
        {
            Level = "Teach",
            Script = script,
            Screenshot = shot,
            Frames = 4000,
        });

        Assert.Equal(ExitCode.Done, code);
        using var png = new PngPixels(shot);
        // The key lies at (520, 690); the hand hangs under it, bobbing up to 22 px: its palm in Paper and
        // its cuff in the blue accent are at these points whatever the bob. The Paper floor around it is dimmed.
        Assert.False(png.IsNear(700, 1000, (0xf6, 0xef, 0xe2), 24), $"the floor is not dimmed: {png.At(700, 1000)}");
        Assert.True(png.IsNear(520, 872, (0xf6, 0xef, 0xe2), 24), $"hand palm is {png.At(520, 872)}");
        Assert.True(png.IsNear(520, 905, (0x4c, 0x7b, 0xd9), 30), $"hand cuff is {png.At(520, 905)}");
        // The text box (around (740, 480)): Paper with Ink letters.
        var (paper, ink) = (0, 0);
        for (var y = 430; y <= 530; y += 2)
        for (var x = 440; x <= 1040; x += 2)
        {
            if (png.IsNear(x, y, (0xf6, 0xef, 0xe2), 16)) paper++;
            else if (png.IsNear(x, y, (0x2e, 0x2a, 0x3b), 40)) ink++;
        }
        Assert.True(paper > 5000 && ink > 300, $"text box: {paper} paper and {ink} ink samples");
        // The dark layer dims the plum wall far from the step.
        var (r, g, b) = png.At(1700, 640);
        Assert.True(r < 70 && g < 60 && b < 80, $"the wall beside the door is not dimmed: {(r, g, b)}");
    }
}
