using System.Numerics;
using Qor.Engine.Render;

namespace Qor.Game.Ui;

/// <summary>One rectangle of the HUD's safe area, in design pixels of the 1920x1080 frame (origin top-left, y down).</summary>
public sealed class HudZone
{
    /// <summary>What the player sees there ("inventory bar"), for the validator's messages.</summary>
    public string name = "";
    public Vector2 min;
    public Vector2 max;

    public Rect Rect => Rect.FromMinMax(min, max);
}
