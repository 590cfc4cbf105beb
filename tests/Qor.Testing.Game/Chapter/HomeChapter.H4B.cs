using System.Globalization;
using System.Text;
using Qor.Game.Core;

namespace Qor.Testing.Game.Chapter;

public static partial class HomeChapter
{
    const int JournalPages = 11;
    const string JournalUi = "/LevelObject/JournalUI";

    /// <summary>
    /// Grandpa's journal: every page turned to the last, blank one; the pencil rubbed on it until the switch
    /// pattern and the mansion sketch show; the sketch tapped.
    /// </summary>
    public static readonly ChapterStep Journal = new("journal", "H4B", $"""
        until level H4B {Arrival}
        expect active {JournalUi}/Page01
        {TurnToLastPage()}
        expect inactive {JournalUi}/Page11/Drawing
        expect flag PencilUse off
        {Select(PropId.Pencil, PropId.Shovel, PropId.Match, PropId.Pencil, PropId.ShipTicket, PropId.Shovel)}
        tap-object /LevelObject/PencilSpot {Reach}
        until flag PencilUse on 30
        expect props Pencil 0
        until active {JournalUi}/Page11/Drawing 600
        # view: h4b-pencil
        expect saved Game_PencilUse 1
        expect saved Anim_PencilUse 1
        tap-object {JournalUi}/Page11/Drawing/Sketch {Reach}
        until flag TheDrossmereUnlock on 30
        expect saved Game_TheDrossmereUnlock 1
        expect saved CurrentLevel H4B
        """)
    {
        Given = Holding([PropId.Match, PropId.Pencil, PropId.ShipTicket, PropId.Shovel],
            GameId.Talk_H2Grandma, GameId.MailKeyUse, GameId.GetShipTicket, GameId.SawUse, GameId.UpstairDoorH2),
        Prelude = PageTo(PropId.Shovel, PropId.Match, PropId.Pencil, PropId.ShipTicket, PropId.Shovel),
    };

    /// <summary>One turn at a time: each waits for its page before the next tap, since the arrows hide while a page turns.</summary>
    static string TurnToLastPage()
    {
        var s = new StringBuilder();
        for (var page = 2; page <= JournalPages; page++)
        {
            s.Append($"tap-object {JournalUi}/Right {Reach}\n");
            s.Append(CultureInfo.InvariantCulture, $"until active {JournalUi}/Page{page:00} 120\n");
        }
        return s.ToString();
    }
}
