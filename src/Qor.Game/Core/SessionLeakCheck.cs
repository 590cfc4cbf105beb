using System.Diagnostics;
using System.Reflection;
using System.Text;

namespace Qor.Game.Core;

/// <summary>
/// A session ends with its world torn down, so every component has run its disable hook by then: a handler still
/// on one of the game's events is a subscription without its unsubscribe, which would otherwise pile up run after run.
/// </summary>
static class SessionLeakCheck
{
    /// <exception cref="InvalidOperationException">Some event of <paramref name="session"/> still has handlers; the message names each.</exception>
    [Conditional("DEBUG")]
    public static void ThrowOnLeftovers(GameSession session)
    {
        var report = new StringBuilder();
        foreach (var (name, handler) in Handlers(session))
            report.Append($"\n  {name}: {handler.Method.DeclaringType?.FullName}.{handler.Method.Name}");
        if (report.Length > 0) throw new InvalidOperationException("the game session ended with handlers still on its events:" + report);
    }

    /// <summary>Every handler on the session's events (the delegate fields named On_...), with its event's name.</summary>
    public static IEnumerable<(string Event, Delegate Handler)> Handlers(GameSession session)
    {
        foreach (var owner in session.EventOwners)
            foreach (var field in owner.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
            {
                if (!field.Name.StartsWith("On_", StringComparison.Ordinal) || field.GetValue(owner) is not Delegate handlers) continue;
                foreach (var handler in handlers.GetInvocationList()) yield return (field.Name, handler);
            }
    }
}
