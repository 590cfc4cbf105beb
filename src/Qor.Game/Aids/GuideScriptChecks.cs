using System.Globalization;
using Qor.Engine.Input.Scripts;

namespace Qor.Game.Aids;

/// <summary>Script check of the tutorial: <c>guide N</c> holds while step N shows, <c>guide none</c> while no step does.</summary>
public static class GuideScriptChecks
{
    public static void AddTo(ScriptChecks checks) =>
        checks.Add(new ScriptCheck("guide", 1, 1, static (_, args) => CheckGuide(args[0])) { Usage = "STEP|none" });

    static string? CheckGuide(string wanted)
    {
        var manager = GuideManager.Instance;
        var shown = manager is { IsShowing: true, CurrentParam: { } param } ? param.index.ToString(CultureInfo.InvariantCulture) : "none";
        if (wanted != "none" && !int.TryParse(wanted, NumberStyles.Integer, CultureInfo.InvariantCulture, out _)) return $"'{wanted}' is neither a step number nor none";
        return shown == wanted ? null : $"the guide shows {(shown == "none" ? "no step" : "step " + shown)}";
    }
}
