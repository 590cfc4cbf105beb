using System.Text;

namespace Qor.Testing.Game.Chapter;

public static partial class HomeChapter
{
    const string Guide = "/Manager/UI/Guide/Panel";
    const string Hand = Guide + "/Hand/TapArea";

    /// <summary>
    /// The clock dream with its tutorial, step by step: the welcome taken anywhere, then every step on the
    /// guide's hand only (the key collected, selected on the bar and used on the door's keyhole, then the HUD's
    /// buttons shown one by one, past the map, notebook and photo until those are built); out through the open
    /// door to the intro.
    /// </summary>
    public static readonly ChapterStep Dream = new("dream", "Teach", $"""
        until level Teach {Arrival}
        expect music TeachMusic
        until guide 0 {Reach}
        tap-object {Guide}/Dark {Reach}
        until guide 1 60
        # view: teach-step
        {GuideSteps(1, 2, 3)}
        until props SandClockKey 1 120
        expect saved HadProp_SandClockKey 1
        {GuideSteps(3, 4, 5)}
        expect selected SandClockKey
        {GuideSteps(5, 6)}
        expect flag SandClockKeyUse on
        expect props SandClockKey 0
        expect saved Anim_SandClockKeyUse 1
        {GuideSteps(6, 11)}
        tap-object {Hand} {Reach}
        until guide none 60
        expect inactive {Guide}
        expect saved Game_SandClockKeyUse 1
        tap-object /LevelObject/Door/Doorway {Reach}
        """)
    {
        Given = Holding([]),
    };

    /// <summary>Taps the hand on each step from the first listed and waits for the next listed step.</summary>
    static string GuideSteps(params int[] steps)
    {
        var s = new StringBuilder();
        for (var i = 1; i < steps.Length; i++)
        {
            s.Append($"tap-object {Hand} {Reach}\n");
            s.Append($"until guide {steps[i]} 60\n");
        }
        return s.ToString();
    }
}
