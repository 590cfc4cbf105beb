namespace Qor.Testing.Game.Chapter;

public static partial class HomeChapter
{
    /// <summary>Pim's bedroom: the desk drawer opened onto the matches, the pencil beside it; out through the door to the hall.</summary>
    public static readonly ChapterStep Bedroom = new("bedroom", "H3", $"""
        until level H3 {Arrival}
        until tappable /LevelObject/DrawerClosed {Reach}
        # view: h3
        expect inactive /LevelObject/DrawerOpen
        tap-object /LevelObject/DrawerClosed {Reach}
        until active /LevelObject/DrawerOpen/Match 60
        tap-object /LevelObject/DrawerOpen/Match {Reach}
        until props Match 1 120
        tap-object /LevelObject/Pencil {Reach}
        until props Pencil 1 120
        expect saved HadProp_Match 1
        expect saved Prop_Pencil 1
        tap-object /LevelObject/Door {Reach}
        """)
    {
        Given = Holding([]),
    };
}
