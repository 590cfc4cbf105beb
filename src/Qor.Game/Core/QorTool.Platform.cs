/*
 * Quits, opens links and folders, and copies text. Quit and copy find their service through
 * GameWorld and only log a warning without it; the others call Application directly.
 */
using Qor.Engine.Core;
using Qor.Engine.Platform;
using Qor.Engine.Ui;

namespace Qor.Game.Core;

public static partial class QorTool
{
    public static void Quit()
    {
        var app = GameWorld?.Services.Find<Application>();
        if (app is null) Log.Warning("QorTool.Quit: no application to quit");
        app?.Quit();
    }

    /// <summary>Opens a web link in the system's browser. Only http and https links are opened: anything else could start a program.</summary>
    public static bool OpenURL(string url)
    {
        // Text without a scheme is no absolute URI, so it is refused too.
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Log.Warning($"not a web link, not opened: {url}");
            return false;
        }
        return Application.OpenWithSystem(uri.AbsoluteUri);
    }

    public static bool RevealInFinder(string folder) => Application.RevealFolder(folder);

    public static void CopyToClipboard(string content)
    {
        var ui = GameWorld?.Services.Find<UiSystem>();
        // Null means no world, no UI system or no writer set; the text is then dropped.
        if (ui?.WriteClipboard is null) Log.Warning("no clipboard on this device");
        else ui.WriteClipboard(content);
    }
}
