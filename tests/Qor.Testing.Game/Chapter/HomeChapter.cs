using System.Globalization;
using System.Text;
using Qor.Engine.Content;
using Qor.Game.Core;

namespace Qor.Testing.Game.Chapter;

/// <summary>
/// The first chapter from an empty data folder, as a player plays it: the title, a new game, the tutorial,
/// the intro, then the house in the order of the critical path. Every tap names an object of the scene
/// (<c>tap-object PATH FRAMES</c> waits until the tap would reach it, so fades and slides need no counted
/// waits); the steps check the save as they go. One file per level.
/// </summary>
public static partial class HomeChapter
{
    /// <summary>The launch seed of the run: a new game stores it, and it picks the drawn puzzle variants.</summary>
    public const int Seed = 5;

    /// <summary>Frames a tap waits for its object to come into reach (a level's fade-in, a window's slide).</summary>
    public const int Reach = 600;

    /// <summary>
    /// Frames a step waits for its level: headless frames do not wait for the display, so thousands pass while
    /// the worker thread reads a level on a busy machine.
    /// </summary>
    public const int Arrival = 20_000;

    /// <summary>The HUD's inventory bar.</summary>
    public const string Bar = "/Manager/UI/GameScene/PropUI";

    static string SeedText => Seed.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Lines that page the bar with its right arrow from <paramref name="shown"/> to <paramref name="wanted"/> and
    /// select it: the bar lists the <paramref name="held"/> props in identifier order and wraps round.
    /// </summary>
    static string Select(PropId wanted, PropId shown, params PropId[] held)
    {
        var order = (PropId[])held.Clone();
        Array.Sort(order);
        var from = Array.IndexOf(order, shown);
        var to = Array.IndexOf(order, wanted);
        if (from < 0 || to < 0) throw new ArgumentException($"{shown} and {wanted} must be among the held props");
        var s = new StringBuilder();
        s.Append($"expect bar {shown}\n");
        for (var i = 0; i < (to - from + order.Length) % order.Length; i++) s.Append($"tap-object {Bar}/Right {Reach}\n");
        s.Append($"expect bar {wanted}\n");
        s.Append($"tap-object {Bar}/Slot {Reach}\n");
        s.Append($"until selected {wanted} 30\n");
        return s.ToString();
    }

    /// <summary>Lines that page a bar freshly shown (on the first of the <paramref name="held"/> props) to <paramref name="shown"/>.</summary>
    static string PageTo(PropId shown, params PropId[] held)
    {
        var order = (PropId[])held.Clone();
        Array.Sort(order);
        var s = new StringBuilder();
        for (var i = 0; i < Array.IndexOf(order, shown); i++) s.Append($"tap-object {Bar}/Right {Reach}\n");
        return s.ToString();
    }

    /// <summary>A save holding one of each of <paramref name="props"/> (and their "had" marks) and the <paramref name="unlocked"/> identifiers.</summary>
    static Dictionary<string, string> Holding(PropId[] props, params GameId[] unlocked)
    {
        var save = new Dictionary<string, string> { ["RandomSeed"] = SeedText, ["HasData"] = "1" };
        foreach (var prop in props)
        {
            save["Prop_" + prop] = "1";
            save["HadProp_" + prop] = "1";
        }
        foreach (var id in unlocked) save["Game_" + id] = "1";
        return save;
    }

    /// <summary>The whole first run, in order, for the content under <paramref name="contentFolder"/>.</summary>
    public static IReadOnlyList<ChapterStep> FirstRun(string contentFolder) => [Title, Dream, Intro, .. House(contentFolder)];

    /// <summary>The house from Pim's room to the journal, in the critical path's order.</summary>
    public static IReadOnlyList<ChapterStep> House(string contentFolder) =>
        [Bedroom, HallFirst, FrontYard, HallCellar, StairLock(new ContentRoot(contentFolder)), HallStairs, Attic, Journal];

    /// <summary>The steps that start in a level: each also runs alone from it, on the save the chapter has by then.</summary>
    public static IReadOnlyList<ChapterStep> Standalone(string contentFolder) => [Dream, .. House(contentFolder)];

    /// <summary>The second start on the same data folder: the title's way back into the game.</summary>
    public static IReadOnlyList<ChapterStep> SecondRun => [Continue];
}
