/*
 * Draws every prop's icon in a grid in a real window, photographs the grid at 160 and at 96
 * pixels, and reads the pixels back to judge each icon. Props lists the icons for both tests.
 * CellCentre places the sprites and later tells Inspect where to look, so the array must keep its
 * order between drawing and checking. Shoot needs the live host, while Inspect reads the saved
 * files after the window is closed. Faults from both pictures are gathered before the assertion,
 * so one failure lists them together.
 */
using System.Numerics;
using Qor.Engine.Hosting;
using Qor.Engine.Raylib;
using Qor.Engine.Render;
using Qor.Game.Aids.HintPainters;
using Qor.Game.Core;

namespace Qor.Render.Tests.Gameplay;

/// <summary>
/// Every prop's icon on one sheet, at the size the hint strip shows it large and at the inventory bar's 96 pixels,
/// so an icon that is missing, fails to draw or spills over its paper disc shows up here and in out/screenshots/.
/// </summary>
[Collection(TestCollections.Window)]
public class PropIconSheetWindowTests
{
    /// <summary>
    /// At 160 px Inspect scans 83 px each way from a centre, 166 in all. A cell narrower than that
    /// could bring a neighbour's disc into the ring that must be backdrop.
    /// </summary>
    const int Columns = 10, Cell = 180;
    static readonly (byte, byte, byte) Paper = (0xF6, 0xEF, 0xE2), Backdrop = (0x2F, 0x6F, 0x7E);

    static PropId[] Props()
    {
        var props = new List<PropId>();
        foreach (var prop in Enum.GetValues<PropId>())
            if (prop != PropId.PROP_NONE) props.Add(prop);
        return props.ToArray();
    }

    /// <summary>
    /// Pixels from the top left of the frame, filled row by row: index 13 is column 3, row 1, so
    /// its centre is (690, 360). Five rows fit whole in 1080 px, the last at y 900.
    /// </summary>
    static Vector2 CellCentre(int index) => new(150 + index % Columns * Cell, 180 + index / Columns * Cell);

    [Fact]
    public void Every_prop_has_an_icon_file()
    {
        var root = SpriteLibrary.FindContentRoot();
        var missing = new List<string>();
        foreach (var prop in Props())
            if (!File.Exists(Path.Combine(root, PropHintPainter.IconPath(prop)))) missing.Add($"{prop} ({PropHintPainter.IconPath(prop)})");
        Expect.Equal(0, missing.Count, "props without an icon: " + string.Join(", ", missing));
    }

    [Fact]
    public void Every_icon_draws_a_picture_on_its_paper_disc_and_stays_inside_it()
    {
        var props = Props();
        var large = Path.Combine(Repository.ScreenshotFolder, "props-all.png");
        var small = Path.Combine(Repository.ScreenshotFolder, "props-all-96.png");
        Directory.CreateDirectory(Repository.ScreenshotFolder);
        // Without the deletes, a picture from an earlier run could be inspected when this run
        // saved none.
        File.Delete(large);
        File.Delete(small);
        var options = new HostOptions { WindowWidth = 1920, WindowHeight = 1080 };
        using (var backend = new RaylibBackend(options))
        using (var host = new GameHost(backend, options))
        {
            var camera = host.World.CreateObject("Main Camera");
            camera.Tag = Camera.MainCameraTag;
            camera.Transform.Position = new Vector3(0, 0, -10);
            camera.AddComponent<Camera>().BackgroundColor = Color.FromBytes(Backdrop.Item1, Backdrop.Item2, Backdrop.Item3);
            var sprites = new SpriteRenderer[props.Length];
            for (var i = 0; i < props.Length; i++)
            {
                var centre = CellCentre(i);
                var icon = host.World.CreateObject("Icon " + props[i]);
                // One world unit is 100 pixels and y points up from the middle of the frame: cell
                // 0 at (150, 180) lands at (-8.1, 3.6).
                icon.Transform.Position = new Vector3((centre.X - 960) / 100, (540 - centre.Y) / 100, 0);
                sprites[i] = icon.AddComponent<SpriteRenderer>();
                sprites[i].SpritePath = PropHintPainter.IconPath(props[i]);
            }

            Shoot(host, backend, sprites, 160, large);
            Shoot(host, backend, sprites, 96, small);
        }

        var faults = new List<string>();
        Inspect(large, props, 160, faults);
        Inspect(small, props, 96, faults);
        Expect.Equal(0, faults.Count, string.Join("\n", faults));
    }

    static void Shoot(GameHost host, RaylibBackend backend, SpriteRenderer[] sprites, int pixels, string file)
    {
        foreach (var sprite in sprites) sprite.Size = new Vector2(pixels / 100f);
        // Frames run after the resize so that drawing can ask for the rasters of the new size
        // before the wait checks that they are done.
        host.Run(2);
        Waiting.For(backend.Renderer.RastersDone, $"the icons' rasters at {pixels} px");
        host.RunFrame();
        Assert.Equal(0, backend.Renderer.PendingRasterCount);
        backend.Renderer.RequestScreenshot(file);
        host.RunFrame();
    }

    /// <summary>
    /// Inside the disc (short of its outline) some pixels must be paper and some must not: no paper means
    /// nothing drew, no picture means a bare disc. A ring just outside the outline must be the backdrop.
    /// </summary>
    static void Inspect(string file, PropId[] props, int pixels, List<string> faults)
    {
        using var png = new PngPixels(file);
        var scale = pixels / 96f;
        for (var i = 0; i < props.Length; i++)
        {
            var centre = CellCentre(i);
            int paper = 0, picture = 0, spill = 0, ring = 0;
            var reach = (int)(48 * scale) + 3;
            for (var dy = -reach; dy <= reach; dy++)
            for (var dx = -reach; dx <= reach; dx++)
            {
                // Measured in units of a 96 px icon, so the same limits serve both sizes: 80 px
                // from the centre of a 160 px icon counts as 48.
                var distance = MathF.Sqrt(dx * dx + dy * dy) / scale;
                int x = (int)centre.X + dx, y = (int)centre.Y + dy;
                if (distance < 38)
                {
                    if (png.IsNear(x, y, Paper)) paper++;
                    else picture++;
                }
                else if (distance >= 48 && distance < 48 + 2 / scale)
                {
                    // The ring is two screen pixels wide at either size. Distances from 38 up to
                    // 48 fall in neither branch, which keeps the disc's outline out of the counts.
                    ring++;
                    if (!png.IsNear(x, y, Backdrop, 24)) spill++;
                }
            }
            var inside = paper + picture;
            // An icon that did not draw leaves backdrop, which counts as picture, so only the
            // paper count catches it.
            if (paper < inside / 10) faults.Add($"{file}: {props[i]} shows no paper disc ({paper} of {inside} pixels are paper)");
            if (picture < inside / 20) faults.Add($"{file}: {props[i]} shows a bare disc ({picture} of {inside} pixels are drawn)");
            if (spill > 0) faults.Add($"{file}: {props[i]} spills over its disc ({spill} of {ring} pixels round it are not backdrop)");
        }
    }
}
