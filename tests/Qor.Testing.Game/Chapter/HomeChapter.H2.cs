using Qor.Game.Core;

namespace Qor.Testing.Game.Chapter;

public static partial class HomeChapter
{
    const string GrandmaFirst = "/LevelObject/GroupFirst/Talk";

    /// <summary>The hall, first visit: Grandma's five lines (the first one finished sets the talk flag and lays the mailbox key out); the key; out of the front door.</summary>
    public static readonly ChapterStep HallFirst = new("hall, Grandma", "H2", $"""
        until level H2 {Arrival}
        expect inactive /LevelObject/MailKeySpot/MailKey
        expect flag Talk_H2Grandma off
        tap-object {GrandmaFirst} {Reach}
        until bubble H2Grandma1 30
        wait 20
        # view: h2-talk
        until flag Talk_H2Grandma on 600
        expect saved Game_Talk_H2Grandma 1
        {GrandmaSays(2)}
        {GrandmaSays(3)}
        {GrandmaSays(4)}
        {GrandmaSays(5)}
        until active /LevelObject/MailKeySpot/MailKey 60
        tap-object /LevelObject/MailKeySpot/MailKey {Reach}
        until props MailKey 1 120
        expect saved HadProp_MailKey 1
        expect saved CurrentLevel H2
        tap-object /LevelObject/FrontDoor {Reach}
        """)
    {
        Given = Holding([PropId.Match, PropId.Pencil]),
    };

    /// <summary>The hall, back from the yard: the saw on the cellar planks, the shovel below them; then to the stair gate's lock.</summary>
    public static readonly ChapterStep HallCellar = new("hall, cellar", "H2", $"""
        until level H2 {Arrival}
        expect flag SawUse off
        {Select(PropId.Saw, PropId.Saw, PropId.Match, PropId.Pencil, PropId.ShipTicket, PropId.Saw)}
        tap-object /LevelObject/Planks {Reach}
        until flag SawUse on 30
        expect props Saw 0
        until active /LevelObject/ShovelSpot/Shovel 600
        tap-object /LevelObject/ShovelSpot/Shovel {Reach}
        until props Shovel 1 120
        expect saved Game_SawUse 1
        expect saved Prop_Shovel 1
        expect flag UpstairDoorH2 off
        tap-object /LevelObject/LockSpot {Reach}
        """)
    {
        Given = Holding([PropId.Match, PropId.Pencil, PropId.ShipTicket, PropId.Saw], GameId.Talk_H2Grandma, GameId.MailKeyUse, GameId.GetShipTicket),
        Prelude = PageTo(PropId.Saw, PropId.Match, PropId.Pencil, PropId.ShipTicket, PropId.Saw),
    };

    /// <summary>The hall once the lock is solved: the gate swings open and the stairs lead up.</summary>
    public static readonly ChapterStep HallStairs = new("hall, stairs", "H2", $"""
        until level H2 {Arrival}
        expect flag UpstairDoorH2 on
        tap-object /LevelObject/Stairs {Reach}
        """)
    {
        Given = Holding([PropId.Match, PropId.Pencil, PropId.ShipTicket, PropId.Shovel],
            GameId.Talk_H2Grandma, GameId.MailKeyUse, GameId.GetShipTicket, GameId.SawUse, GameId.UpstairDoorH2),
    };

    /// <summary>Taps Grandma for her next line once the one before has closed.</summary>
    static string GrandmaSays(int line) => $"""
        until bubble None 600
        tap-object {GrandmaFirst} {Reach}
        until bubble H2Grandma{line} 30
        """;
}
