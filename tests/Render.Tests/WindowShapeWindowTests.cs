namespace Qor.Render.Tests;

/// <summary>Windows of other shapes than 16:9 show more of the scene round the frame, not bars, and keep the HUD at their corners.</summary>
[Collection(TestCollections.Window)]
public class WindowShapeWindowTests
{
    static readonly (byte R, byte G, byte B) Ink = (0x2e, 0x2a, 0x3b);
    static readonly (byte R, byte G, byte B) Black = (0, 0, 0);

    public static TheoryData<int, int, bool> Shapes => new()
    {
        // window, whether it reaches past the 2560x1200 stage (bars in Ink above and below)
        { 1280, 800, false },
        { 2560, 1080, false },
        { 1024, 768, true },
    };

    [Theory, MemberData(nameof(Shapes))]
    public void A_room_fills_the_window_and_the_HUD_holds_its_corners(int width, int height, bool bars)
    {
        var room = WindowGame.Fresh($"window-H3-{width}x{height}.png");
        var title = WindowGame.Fresh($"window-title-{width}x{height}.png");
        var script = WindowGame.Script($"window-{width}x{height}.txt", $"""
            # The title, then the bedroom, in a window of this shape.
            until screen Menu 600
            wait 60
            screenshot {title}
            """);
        WindowGame.Play(WindowGame.Options with { WindowWidth = width, WindowHeight = height, Script = script });
        WindowGame.Play(WindowGame.Options with { WindowWidth = width, WindowHeight = height, Level = "H3", Frames = 240, Screenshot = room });

        // Where the window shows design pixel (x, y) of the frame, the frame centred and its width or height fitted.
        var wide = width / (float)height > 1.86f;
        var scale = wide ? height / 1080f : width / 1920f;
        (int X, int Y) At(float x, float y) => ((int)(width * 0.5f + (x - 960) * scale), (int)(height * 0.5f + (y - 540) * scale));

        foreach (var shot in new[] { room, title })
        {
            using var png = new PngPixels(shot);
            Assert.Equal((width, height), (png.Width, png.Height));
            foreach (var (x, y) in new[] { (2, height / 2), (width - 3, height / 2), (width / 2, 2), (width / 2, height - 3) })
            {
                var onStage = !bars || (y > At(0, -60).Y + 2 && y < At(0, 1140).Y - 2);
                Assert.False(png.IsNear(x, y, Black, 6), $"{Path.GetFileName(shot)}: black at the window's edge ({x},{y})");
                Assert.True(onStage != png.IsNear(x, y, Ink, 6), $"{Path.GetFileName(shot)}: ({x},{y}) is {png.At(x, y)}, {(onStage ? "the stage" : "a bar in Ink")} expected");
            }
        }
        using (var png = new PngPixels(room))
        {
            // The hint bulb keeps its distance from the window's top-right corner: 110 design pixels in, 104 down.
            var bulb = (X: width - (int)(110 * UiScale(width, height)), Y: (int)(104 * UiScale(width, height)));
            Assert.True(png.IsNear(bulb.X, bulb.Y, (0xff, 0xd6, 0x6b), 32), $"hint bulb at ({bulb.X},{bulb.Y}) is {png.At(bulb.X, bulb.Y)}");
        }
    }

    // Window pixels per UI pixel: the UI root keeps 1080 UI pixels of height, more on windows taller than 16:9.
    static float UiScale(int width, int height) => width / (float)height < 1920f / 1080f ? width / 1920f : height / 1080f;
}
