using System.Numerics;
using Qor.Engine.Hosting;
using Qor.Engine.Input;
using Qor.Engine.Raylib;
using Rl = Raylib_cs.Raylib;

namespace Qor.Render.Tests;

[Collection(TestCollections.Window)]
public class InputDeviceWindowTests
{
    /// <summary>
    /// The pointer is warped to window pixels; the input service must report design pixels through the
    /// letterbox. A 1000 x 720 window shows the design frame at scale 0.5208 with bars of 78.75 px above and below.
    /// </summary>
    [Fact]
    public void The_pointer_in_a_letterboxed_window_reads_in_design_pixels()
    {
        var options = new HostOptions { WindowWidth = 1000, WindowHeight = 720 };
        (Vector2 Window, Vector2 Design)[] cases =
        [
            (new(500, 360), new(960, 540)),
            (new(0, 78.75f), new(0, 0)),
            (new(1000, 641.25f), new(1920, 1080)),
            (new(250, 219.375f), new(480, 270)),
        ];
        using var backend = new RaylibBackend(options);
        using var host = new GameHost(backend, options);
        host.Run(2);
        var input = InputService.Of(host.World);
        foreach (var (window, design) in cases)
        {
            Rl.SetMousePosition((int)MathF.Round(window.X), (int)MathF.Round(window.Y));
            host.RunFrame();
            host.RunFrame();
            Assert.Equal(MathF.Round(window.X), input.MouseWindowPosition.X, 0.01f);
            Assert.Equal(MathF.Round(window.Y), input.MouseWindowPosition.Y, 0.01f);
            // Warps land on whole window pixels: allow two design pixels for the rounding.
            Assert.Equal(design.X, input.MousePosition.X, 2f);
            Assert.Equal(design.Y, input.MousePosition.Y, 2f);
        }
        Assert.False(input.GetMouseButton(MouseButton.Left));
        Assert.False(input.IsGamepadAvailable);
    }
}
