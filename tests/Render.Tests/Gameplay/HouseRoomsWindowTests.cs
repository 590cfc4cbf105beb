/*
 * Plays two short scripts in the house and checks the colours of single pixels at known places in
 * the pictures. Play starts the game at a level with a script and a path for the closing picture;
 * a picture needed earlier is requested by the script itself. The points are fixed screen
 * positions, so moving the art means moving them too.
 */
namespace Qor.Render.Tests.Gameplay;

/// <summary>Pim's bedroom and a talk with Grandma in the hall, drawn in a real window and checked for what must show.</summary>
[Collection(TestCollections.Window)]
public class HouseRoomsWindowTests
{
    /// <summary>
    /// The script file is named after the level, so H3 gives h3-room.txt, and two tests on one
    /// level would share that file.
    /// </summary>
    static void Play(string level, string script, string lastShot) =>
        WindowGame.Play(WindowGame.Options with
        {
            Level = level,
            Script = WindowGame.Script($"{level.ToLowerInvariant()}-room.txt", script),
            Screenshot = lastShot,
        });

    [Fact]
    public void The_bedroom_shows_its_window_bed_and_desk_and_the_drawer_opens_on_the_Match()
    {
        var room = WindowGame.Fresh("h3.png");
        var drawer = WindowGame.Fresh("h3-drawer.png");
        // Two pictures come from one run: the script takes the room with the drawer still closed,
        // and the closing picture shows it after the tap.
        Play("H3", $"""
            until level H3 600
            wait 60
            screenshot {room}
            # The shot is taken at the end of the frame, so the tap waits for the next one.
            wait 1
            tap-object /LevelObject/DrawerClosed
            wait 20
            """, drawer);

        using (var png = new PngPixels(room))
        {
            Assert.True(png.IsNear(1122, 450, (0x4c, 0x7b, 0xd9), 24), $"left curtain is {png.At(1122, 450)}");
            Assert.True(png.IsNear(370, 765, (0xe0, 0x58, 0x4b), 24), $"blanket is {png.At(370, 765)}");
            Assert.True(png.IsNear(1386, 782, (0xd8, 0xa5, 0x47), 24), $"drawer knob is {png.At(1386, 782)}");
            Assert.True(png.IsNear(1530, 720, (0xff, 0xd6, 0x6b), 24), $"pencil is {png.At(1530, 720)}");
        }
        // The matchbox is the proof that the tap opened the drawer.
        using (var png = new PngPixels(drawer))
            Assert.True(png.IsNear(1326, 740, (0xe0, 0x58, 0x4b), 24), $"matchbox is {png.At(1326, 740)}");
    }

    [Fact]
    public void Grandma_speaks_her_first_line_in_a_bubble_in_the_hall()
    {
        var talk = WindowGame.Fresh("h2-talk.png");
        Play("H2", """
            until level H2 600
            wait 40
            tap-object /LevelObject/GroupFirst/Talk
            wait 60
            """, talk);

        using var png = new PngPixels(talk);
        Assert.True(png.IsNear(1265, 700, (0x5e, 0x8c, 0x61), 24), $"Grandma's cardigan is {png.At(1265, 700)}");
        Assert.True(png.IsNear(560, 465, (0xd8, 0xa5, 0x47), 24), $"the gate's lock is {png.At(560, 465)}");
        // The bubble's pale fill at this point shows that the tap started the talk; the cardigan
        // and lock above belong to the hall itself.
        Assert.True(png.IsNear(1200, 470, (0xf6, 0xef, 0xe2), 30), $"the bubble is {png.At(1200, 470)}");
    }
}
