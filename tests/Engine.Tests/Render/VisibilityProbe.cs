/*
 * Appends a word to a journal for each visibility hook, so a test can check which hooks ran and in
 * what order.
 */
using Qor.Engine.Scene;

namespace Qor.Engine.Tests.Render;

/// <summary>Notes the visibility hooks its object receives.</summary>
sealed class VisibilityProbe : Component
{
    public readonly List<string> journal = [];

    protected internal override void OnBecameVisible() => journal.Add("visible");
    protected internal override void OnBecameInvisible() => journal.Add("invisible");
}
