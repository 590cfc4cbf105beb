namespace Qor.Engine.Render;

/// <summary>What a camera does to its target before drawing.</summary>
public enum CameraClearFlags
{
    /// <summary>Fill with the camera's background colour.</summary>
    SolidColor,
    /// <summary>Draw over what earlier cameras drew (overlays).</summary>
    Nothing,
}
