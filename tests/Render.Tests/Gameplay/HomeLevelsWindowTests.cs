/*
 * Plays the game to a chosen view, takes one screenshot and runs that view's pixel checks on it.
 * The views table drives everything: its keys become the theory's cases, and each entry gives the
 * level, extra script steps and checks. A new view therefore needs only a new entry.
 */
using Qor.Testing.Game.Chapter;
using Qor.Render.Tests.Chapter;

namespace Qor.Render.Tests.Gameplay;

/// <summary>
/// The front yard, the attic and the journal's rubbed pencil page in a real window, photographed into
/// out/screenshots/home/ and checked for the things each must show.
/// </summary>
public class HomeLevelsWindowTests
{
    static string Folder => Path.Combine(Repository.ScreenshotFolder, "home");

    /// <summary>
    /// Must stay above the views table: static fields are initialised in textual order, and the
    /// table copies this colour into its checks. Declared below it, Paper would still be (0, 0, 0)
    /// at that point.
    /// </summary>
    static readonly (byte R, byte G, byte B) Paper = (0xF6, 0xEF, 0xE2);

    /// <summary>
    /// The key also names the screenshot file. Steps run once the level has settled, and are empty
    /// where the level's opening view is enough; H4B needs ten taps at one spot, 40 frames apart,
    /// to reach its page.
    /// </summary>
    static readonly Dictionary<string, (string Level, string Steps, ViewCheck[] Checks)> views = new()
    {
        ["h1"] = ("H1", "",
            [
                new("h1", "the house's blue front door", 390, 760, (0x4C, 0x7B, 0xD9)),
                new("h1", "the mailbox's locked flap", 790, 660, (0xE9, 0x8B, 0x7F)),
                new("h1", "the dark inside of the open shed", 1570, 700, (0x3E, 0x35, 0x48)),
                new("h1", "the signpost's arrow to the harbour", 1280, 800, Paper),
            ]),
        ["h4"] = ("H4", "",
            [
                new("h4", "the time machine's brass drum", 760, 700, (0xD8, 0xA5, 0x47)),
                new("h4", "the face of its dial window", 1000, 560, Paper),
                new("h4", "the journal's red cover on the crate", 1560, 625, (0xC9, 0x69, 0x4F)),
            ]),
        // Switches 1 and 3 of the rubbed pattern: the first up, the third down.
        ["h4b-pencil-page"] = ("H4B", string.Concat(Enumerable.Repeat("tap 1820 520\nwait 40\n", 10)),
            [
                new("h4b-pencil-page", "the knob of the first switch, up", 580, 345, Paper),
                new("h4b-pencil-page", "the knob of the third switch, down", 880, 475, Paper),
            ]),
    };

    /// <summary>
    /// Only the names are passed as test data; the test looks up the rest, so each case is listed
    /// by its view.
    /// </summary>
    public static TheoryData<string> Views => new(views.Keys);

    [Theory]
    [MemberData(nameof(Views))]
    public void The_level_shows_its_things(string view)
    {
        var (level, steps, checks) = views[view];
        Directory.CreateDirectory(Folder);
        var shot = Path.Combine(Folder, view + ".png");
        File.Delete(shot);
        using var game = new GameProcess(inWindow: true);
        // The journal's pencil already rubbed, so its page shows the pattern.
        GivenSave.Write(game.DataDir, new Dictionary<string, string> { ["Game_PencilUse"] = "1", ["Anim_PencilUse"] = "1" });
        // The save above must be written before this starts the game. The waits on both sides of
        // the steps let the level, and then the last tap's effect, settle before the picture.
        var (code, output) = game.Run($"""
            until level {level} 3000
            wait 60
            {steps}
            wait 30
            screenshot {shot}
            """, TimeSpan.FromMinutes(3), "--level", level, "--lang", "en");
        // The game's output serves as the failure message, so a script that stopped early can be
        // understood from the test report.
        Expect.Equal(0, code, output);
        using var png = new PngPixels(shot);
        // All checks run before the test fails, so one slow game run names every missing thing.
        var failures = new List<string>();
        foreach (var check in checks)
            if (check.Failure(png) is { } failure) failures.Add(failure);
        Expect.Equal(0, failures.Count, string.Join("\n", failures));
    }
}
