namespace Qor.Testing.Game.Chapter;

/// <summary>
/// One stretch of a playthrough, usually one level's visit: the script lines that play it with real taps on
/// the scene's objects and check the save along the way. A step starts by waiting for its <see cref="Level"/>
/// and ends with the tap that leaves it (or nothing, when the level leaves by itself), so steps join into one
/// script. <see cref="Given"/> is what the save holds on arrival in the full run: written into an empty data
/// folder, it lets the step run alone from its level. Lines <c># view: NAME</c> mark the moments a window run
/// photographs (see <see cref="ChapterScript"/>).
/// </summary>
public sealed record ChapterStep(string Name, string Level, string Script)
{
    /// <summary>Save entries (keys without the user prefix) the step finds on arrival.</summary>
    public IReadOnlyDictionary<string, string> Given { get; init; } = new Dictionary<string, string>();

    /// <summary>Lines a run from the level alone plays first, to bring what no save holds (the page the bar shows) to where the chapter has it.</summary>
    public string Prelude { get; init; } = "";

    /// <summary>The step as a run from its level alone plays it.</summary>
    public ChapterStep Alone => this with { Script = $"until level {Level} {HomeChapter.Arrival}\n{Prelude}\n{Script}" };
}
