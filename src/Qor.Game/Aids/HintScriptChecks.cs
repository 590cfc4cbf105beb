using Qor.Engine.Input.Scripts;
using Qor.Game.Ui;

namespace Qor.Game.Aids;

/// <summary>
/// Script checks of the open hint window: <c>hint-tab game|prop</c> names the tab shown, <c>hint-subject ID</c>
/// the hint table key it explains ("none" when it has no hint), <c>hint-answer none|line|picture</c> what the
/// answer sheet shows, and <c>hint-props COUNT</c> how many props the strip offers.
/// </summary>
public static class HintScriptChecks
{
    public static void AddTo(ScriptChecks checks)
    {
        checks.Add(new ScriptCheck("hint-tab", 1, 1, static (_, args) => Check(args[0], static w => w.isGameTab ? "game" : "prop")) { Usage = "game|prop" });
        checks.Add(new ScriptCheck("hint-subject", 1, 1, static (_, args) => Check(args[0], static w => w.CurrentHasHint ? w.CurrentHintId : "none")) { Usage = "ID|none" });
        checks.Add(new ScriptCheck("hint-answer", 1, 1, static (_, args) => Check(args[0], Answer)) { Usage = "none|line|picture" });
        checks.Add(new ScriptCheck("hint-props", 1, 1, static (_, args) => Check(args[0], static w => (w.propView?.hintPropItems.Count ?? 0).ToString(System.Globalization.CultureInfo.InvariantCulture))) { Usage = "COUNT" });
    }

    static string Answer(HintWindow window) => !window.isAnswerShow ? "none" : window.isPayAnswerShow ? "picture" : "line";

    static string? Check(string wanted, Func<HintWindow, string> read)
    {
        if (GUIControl.GetWindow(ScreenName.Hint) is not HintWindow { IsOpened: true } window) return "the hint window is not open";
        var found = read(window);
        return found == wanted ? null : $"the hint window shows {found}";
    }
}
