using Qor.Engine.Input.Scripts;
using Qor.Game.Config;
using Qor.Game.Core;
using Qor.Game.Persistence;

namespace Qor.Game.Gameplay.Props;

/// <summary>
/// Script checks of the props: <c>props PROP COUNT</c> holds while the player carries COUNT of the prop;
/// <c>selected PROP</c> (or <c>selected PROP_NONE</c>) names the prop selected on the inventory bar.
/// </summary>
public static class PropScriptChecks
{
    public static void AddTo(ScriptChecks checks)
    {
        checks.Add(new ScriptCheck("props", 2, 2, static (_, args) => CheckCount(args[0], args[1])) { Usage = "PROP COUNT" });
        checks.Add(new ScriptCheck("selected", 1, 1, static (_, args) => CheckSelected(args[0])) { Usage = "PROP|PROP_NONE" });
    }

    static string? CheckCount(string prop, string count)
    {
        if (!IdentifierText.TryParse<PropId>(prop, out var id)) return $"'{prop}' is no prop";
        if (!int.TryParse(count, out var wanted)) return $"'{count}' is not a count";
        var held = UserData.GetPropCount(id);
        return held == wanted ? null : $"the player holds {held} of {id}";
    }

    static string? CheckSelected(string prop)
    {
        if (!IdentifierText.TryParse<PropId>(prop, out var id)) return $"'{prop}' is no prop";
        return UserData.SelectedProp == id ? null : $"the selected prop is {UserData.SelectedProp}";
    }
}
