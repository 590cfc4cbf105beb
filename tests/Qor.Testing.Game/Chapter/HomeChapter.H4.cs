using Qor.Game.Core;

namespace Qor.Testing.Game.Chapter;

public static partial class HomeChapter
{
    /// <summary>The attic, up the stairs the lock opened: Grandpa's journal on its crate.</summary>
    public static readonly ChapterStep Attic = new("attic", "H4", $"""
        until level H4 {Arrival}
        expect saved CurrentLevel H4
        expect flag UpstairDoorH2 on
        tap-object /LevelObject/Journal {Reach}
        """)
    {
        Given = Holding([PropId.Match, PropId.Pencil, PropId.ShipTicket, PropId.Shovel],
            GameId.Talk_H2Grandma, GameId.MailKeyUse, GameId.GetShipTicket, GameId.SawUse, GameId.UpstairDoorH2),
    };
}
