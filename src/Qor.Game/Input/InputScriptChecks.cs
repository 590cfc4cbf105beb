using System.Globalization;
using Qor.Engine.Input.Scripts;
using Qor.Engine.Scene;

namespace Qor.Game.Input;

/// <summary>
/// Script checks of the drag and drop: <c>held AREA PIECE</c> (or <c>held AREA none</c>) names what a drop
/// area took last; <c>at PATH X Y</c> holds while the object stands within 0.01 world units of (X, Y).
/// </summary>
public static class InputScriptChecks
{
    public const string None = "none";
    const float Tolerance = 0.01f;

    public static void AddTo(ScriptChecks checks)
    {
        checks.Add(new ScriptCheck("held", 2, 2, static (world, args) => CheckHeld(world, args[0], args[1])) { Usage = "AREA PIECE|none" });
        checks.Add(new ScriptCheck("at", 3, 3, static (world, args) => CheckAt(world, args[0], args[1], args[2])) { Usage = "PATH X Y" });
    }

    static string? CheckHeld(World world, string areaPath, string piecePath)
    {
        var area = world.FindPath(areaPath)?.GetComponent<QorDropArea>();
        if (area is null) return $"there is no drop area at {areaPath}";
        var held = area.Held is { IsDestroyed: false } piece ? piece.Path : None;
        return held == piecePath ? null : $"{areaPath} holds {held}";
    }

    static string? CheckAt(World world, string path, string x, string y)
    {
        if (!float.TryParse(x, NumberStyles.Float, CultureInfo.InvariantCulture, out var wantedX)
            || !float.TryParse(y, NumberStyles.Float, CultureInfo.InvariantCulture, out var wantedY))
            return $"'{x} {y}' is not a position (two numbers such as 1.5 -2)";
        var obj = world.FindPath(path);
        if (obj is null) return $"there is no object at {path}";
        var p = obj.Transform.Position;
        if (MathF.Abs(p.X - wantedX) <= Tolerance && MathF.Abs(p.Y - wantedY) <= Tolerance) return null;
        return string.Create(CultureInfo.InvariantCulture, $"{path} stands at {p.X:0.###} {p.Y:0.###}");
    }
}
