using Qor.Game.Core;

namespace Qor.Testing.Game.Chapter;

public static partial class HomeChapter
{
    /// <summary>The front yard: Grandma's key opens the mailbox onto the ferry ticket, the saw waits in the shed; back into the hall.</summary>
    public static readonly ChapterStep FrontYard = new("front yard", "H1", $"""
        until level H1 {Arrival}
        expect flag MailKeyUse off
        expect inactive /LevelObject/Mailbox/Ticket
        {Select(PropId.MailKey, PropId.MailKey, PropId.Match, PropId.Pencil, PropId.MailKey)}
        # view: inventory
        tap-object /LevelObject/Mailbox {Reach}
        until flag MailKeyUse on 30
        expect props MailKey 0
        expect selected PROP_NONE
        until active /LevelObject/Mailbox/Ticket 300
        tap-object /LevelObject/Mailbox/Ticket {Reach}
        until props ShipTicket 1 120
        expect flag GetShipTicket on
        tap-object /LevelObject/Saw {Reach}
        until props Saw 1 120
        expect saved Game_MailKeyUse 1
        expect saved Game_GetShipTicket 1
        expect saved Prop_ShipTicket 1
        expect saved Prop_Saw 1
        expect saved Prop_MailKey 0
        expect saved CurrentLevel H1
        tap-object /LevelObject/House {Reach}
        """)
    {
        Given = Holding([PropId.Match, PropId.Pencil, PropId.MailKey], GameId.Talk_H2Grandma),
        Prelude = PageTo(PropId.MailKey, PropId.Match, PropId.Pencil, PropId.MailKey),
    };
}
