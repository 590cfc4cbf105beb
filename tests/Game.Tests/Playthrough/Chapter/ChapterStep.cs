namespace Qor.Game.Tests.Playthrough.Chapter;

/// <summary>
/// One stretch of a playthrough, usually one level's visit: the script lines that play it with real taps on
/// the scene's objects, ending with expectations on the save. Lines <c># view: NAME</c> mark the moments a
/// window run photographs (see <see cref="ChapterScript"/>).
/// </summary>
public sealed record ChapterStep(string Name, string Script);
