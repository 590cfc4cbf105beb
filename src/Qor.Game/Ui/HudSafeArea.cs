using Qor.Engine.Scene;

namespace Qor.Game.Ui;

/// <summary>
/// Where the level HUD's buttons and inventory bar lie, written once beside the HUD in the main scene. No click
/// area of a level may reach into it; <see cref="HudSafeAreaChecker"/> holds both the HUD and the levels to it.
/// </summary>
public sealed class HudSafeArea : Component
{
    public HudZone[] zones = [];
}
