namespace Qor.Engine.DebugGui;

/// <summary>
/// Draws with the debug GUI: <see cref="OnDebugGui"/> runs once per frame while the debug GUI is shown,
/// after the scene and the UI are drawn. Register in OnEnable with <see cref="DebugGuiSystem.Add"/> and
/// remove in OnDisable.
/// </summary>
public interface IDebugGuiDrawer
{
    void OnDebugGui(DebugGuiSystem gui);
}
