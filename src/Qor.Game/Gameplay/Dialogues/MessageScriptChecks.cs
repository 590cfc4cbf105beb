using Qor.Engine.Input.Scripts;
using Qor.Game.Config;
using Qor.Game.Core;
using Qor.Game.Ui;

namespace Qor.Game.Gameplay.Dialogues;

/// <summary>
/// Script check of the message board: <c>message TEXT</c> holds while the board shows the dialogue text of that
/// name or number, <c>message none</c> while it shows nothing. A text the tables lack never holds.
/// </summary>
public static class MessageScriptChecks
{
    public static void AddTo(ScriptChecks checks) =>
        checks.Add(new ScriptCheck("message", 1, 1, static (_, args) => CheckMessage(args[0])) { Usage = "TEXT|none" });

    static string? CheckMessage(string wanted)
    {
        if (!IdentifierText.TryParse<DialogId>(wanted, out var id)) return $"'{wanted}' is no dialogue identifier";
        var board = MessageBoard.Instance;
        var shown = board is { IsOpened: true } ? board.descLabel?.CurrentText ?? "" : "";
        var expected = id == DialogId.none ? "" : ConfigManager.GetDialogText(id);
        if (id != DialogId.none && expected.Length == 0) return $"the dialogue table has no text {wanted}";
        return shown == expected ? null : $"the message board shows '{shown}'";
    }
}
