using Qor.Game.Core;

namespace Qor.Game.Gameplay.Levels;

/// <summary>
/// Base of every piece the player works in a puzzle and of the prop spots' visual controls. While
/// <see cref="ControlEnable"/> is false the piece ignores clicks and drags.
/// </summary>
public class BaseLevelItem : BaseObject
{
    public bool controlEnable = true;

    /// <summary>Whether the player may work the piece; setting it always runs <see cref="ControlStateChanged"/>.</summary>
    public bool ControlEnable
    {
        get => controlEnable;
        set
        {
            controlEnable = value;
            ControlStateChanged();
        }
    }

    /// <summary>Runs after every set of <see cref="ControlEnable"/>; pieces whose input lives elsewhere pass the flag on here.</summary>
    protected virtual void ControlStateChanged() { }
}
