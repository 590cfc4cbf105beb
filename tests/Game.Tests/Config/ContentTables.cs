using Qor.Engine.Content;
using Qor.Game.Config;

namespace Qor.Game.Tests.Config;

/// <summary>The real table assets of content/, read through the content root as the game reads them.</summary>
static class ContentTables
{
    public static readonly ContentRoot root = ContentRoot.Locate();

    public static readonly Func<string, string?> Load = ConfigTables.ReaderOf(root);

    /// <summary>An error as "file:line:col: message", whatever the content module's own format.</summary>
    public static string Show(ContentError e) => $"{e.File}:{e.Line}:{e.Column}: {e.Message}";
}
