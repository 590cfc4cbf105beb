using Qor.Engine.Input.Scripts;
using Qor.Game.Config;
using Qor.Game.Core;
using Qor.Game.Ui;

namespace Qor.Game.Gameplay;

/// <summary>
/// Script check of the message board: <c>message DIALOG_ID</c> holds while the board shows that text,
/// <c>message none</c> while it shows nothing.
/// </summary>
public static class MessageScriptChecks
{
    public static void AddTo(ScriptChecks checks) =>
        checks.Add(new ScriptCheck("message", 1, 1, static (_, args) => CheckMessage(args[0])) { Usage = "DIALOG_ID|none" });

    static string? CheckMessage(string wanted)
    {
        if (!IdentifierText.TryParse<DialogId>(wanted, out var id)) return $"'{wanted}' is no dialogue identifier";
        var board = MessageBoard.Instance;
        var shown = board is { IsOpened: true } ? board.descLabel?.CurrentText ?? "" : "";
        var expected = id == DialogId.none ? "" : ConfigManager.GetDialogText(id);
        return shown == expected ? null : $"the message board shows '{shown}'";
    }
}
