
/*
 * Plays Pim's bedroom, level H3, twice over one data folder. The first script starts without
 * props, tries the decor, collects the Pencil and the Match, checks the saved entries and leaves
 * through the door. The second starts from that save and makes sure the collected props are not
 * offered again. Each run must exit with code 0.
 */
namespace Qor.Game.Tests.Gameplay.Levels;

/// <summary>
/// Pim's bedroom in the real game, headless: the window rattles with its two sounds in turn, the drawer
/// opens and gives the Match, the Pencil lies on the desk, the decor answers taps, and the door leads to
/// the hall; the save holds both props afterwards.
/// </summary>
public class LevelH3Tests
{
    /// <summary>
    /// The order matters at the drawer: the Match lies in it only while it is open, and a tap on
    /// the open drawer closes it once the Match has been taken. The window is tapped three times
    /// because two taps would not show that the sounds go round: 1, 2, then 1 again. MatchUse must
    /// still be off at the end, since picking the Match up is not using it.
    /// </summary>
    const string Bedroom = """
        until level H3 600
        wait 30
        expect props Match 0
        expect props Pencil 0
        expect inactive /LevelObject/DrawerOpen
        # Indoors the sky behind the window has its clouds but no sun and no gulls.
        expect active /LevelObject/Sky/Clouds/HighCloud
        expect active /LevelObject/Sky/Clouds/SkylineCloud
        expect inactive /LevelObject/Sky/Sun
        expect inactive /LevelObject/Sky/Gulls
        # Holding Space rings the room's hot spots for a moment.
        key-down Space
        wait 5
        expect active /Manager/TapRing
        key-up Space
        wait 90
        expect inactive /Manager/TapRing
        # The window's rattles take turns, and so do their sounds.
        tap-object /LevelObject/Window
        wait 3
        expect sound H3_Windows_1 on
        expect sound H3_Windows_2 off
        wait 90
        tap-object /LevelObject/Window
        wait 3
        expect sound H3_Windows_2 on
        wait 90
        tap-object /LevelObject/Window
        wait 3
        expect sound H3_Windows_1 on
        # The ambience loops under it all.
        expect sound H3EnvironmentAudio on
        tap-object /LevelObject/Pencil
        wait 40
        expect props Pencil 1
        tap-object /LevelObject/DrawerClosed
        wait 3
        expect active /LevelObject/DrawerOpen
        expect inactive /LevelObject/DrawerClosed
        expect active /LevelObject/DrawerOpen/Match
        tap-object /LevelObject/DrawerOpen/Match
        wait 40
        expect props Match 1
        expect sound CollectProp on
        # With the Match gone, a tap on the open drawer pushes it back.
        tap-object /LevelObject/DrawerOpen
        wait 3
        expect active /LevelObject/DrawerClosed
        expect inactive /LevelObject/DrawerOpen
        expect saved Prop_Match 1
        expect saved HadProp_Match 1
        expect saved Prop_Pencil 1
        expect saved HadProp_Pencil 1
        expect flag MatchUse off
        tap-object /LevelObject/Door
        until level H2 600
        """;

    /// <summary>
    /// Depends on the props saved by the Bedroom script. The open drawer closes at the first tap,
    /// which shows that no Match is left in it. The Pencil is gone from the desk, so its old place
    /// is tapped by coordinates, and a count still at 1 means that nothing was picked up.
    /// </summary>
    const string SecondVisit = """
        until level H3 600
        wait 30
        expect props Match 1
        expect props Pencil 1
        tap-object /LevelObject/DrawerClosed
        wait 3
        expect active /LevelObject/DrawerOpen
        # A prop the player holds does not lie in the room a second time: the drawer is empty and a tap
        # on the desk where the Pencil lay gives nothing more.
        tap-object /LevelObject/DrawerOpen
        wait 3
        expect inactive /LevelObject/DrawerOpen
        tap 1600 730
        wait 40
        expect props Pencil 1
        """;

    [Fact]
    public void The_drawer_gives_the_Match_the_desk_the_Pencil_and_the_door_leads_to_the_hall()
    {
        using var game = new GameProcess();
        // Runs without a prepared save, so both props start at 0 and the room is in its first
        // state.
        var (code, output) = game.Run(Bedroom, "--level", "H3");
        Expect.Equal(0, code, output);
        (code, output) = game.Run(SecondVisit, "--level", "H3");
        // A failure here, after the first run has passed, points to what was saved or how the room
        // is restored from it.
        Expect.Equal(0, code, output);
    }
}
