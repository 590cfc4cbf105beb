using Qor.Engine.Content;
using Qor.Engine.Core;
using Qor.Game.Core;

namespace Qor.Game.Puzzles;

/// <summary>
/// The puzzle configurations of the session's game, read once on a worker thread as soon as the content is known,
/// so a puzzle screen (or the hint window) never reads a file on the main thread. A faulty file leaves its task
/// faulted with every fault listed by file and line.
/// </summary>
public static class PuzzleLibrary
{
    /// <summary>Reads the configurations from <paramref name="root"/>, starting now.</summary>
    public static void UseContent(ContentRoot root)
    {
        var session = GameSession.Current;
        session.h2aConfigs = Task.Run(() => PuzzleContent.LoadH2A(root));
        session.b5aConfigs = Task.Run(() => PuzzleContent.LoadB5A(root));
    }

    /// <summary>The node-sliding configurations.</summary>
    public static Task<List<H2AConfig>> H2A => GameSession.Current.h2aConfigs ?? throw NoContent();

    /// <summary>The light-grid configurations.</summary>
    public static Task<List<B5AConfig>> B5A => GameSession.Current.b5aConfigs ?? throw NoContent();

    /// <summary>The configurations of a finished read, or null with the reason logged (still reading, or a faulty file).</summary>
    public static List<T>? Ready<T>(Task<List<T>> read, string who)
    {
        if (!read.IsCompleted) return null;
        if (read.IsCompletedSuccessfully) return read.Result;
        var fault = read.Exception?.InnerException ?? read.Exception;
        Log.Error($"{who}: the puzzle configurations cannot be read: {fault?.Message}");
        return null;
    }

    static InvalidOperationException NoContent() => new("the puzzle configurations are read once the game's content is known (PuzzleLibrary.UseContent)");
}
