using Qor.Engine.Input.Scripts;
using Qor.Engine.Scene;

namespace Qor.Game.Input;

/// <summary>Script checks of the drag and drop: <c>held AREA PIECE</c> (or <c>held AREA none</c>) names what a drop area took last.</summary>
public static class InputScriptChecks
{
    public const string None = "none";

    public static void AddTo(ScriptChecks checks) =>
        checks.Add(new ScriptCheck("held", 2, 2, static (world, args) => CheckHeld(world, args[0], args[1])) { Usage = "AREA PIECE|none" });

    static string? CheckHeld(World world, string areaPath, string piecePath)
    {
        var area = world.FindPath(areaPath)?.GetComponent<QorDropArea>();
        if (area is null) return $"there is no drop area at {areaPath}";
        var held = area.Held is { IsDestroyed: false } piece ? piece.Path : None;
        return held == piecePath ? null : $"{areaPath} holds {held}";
    }
}
