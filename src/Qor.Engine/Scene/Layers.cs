namespace Qor.Engine.Scene;

/// <summary>
/// Names of the object layers (<see cref="GameObject.Layer"/>, 0-31, used by picking and culling masks).
/// Scene data numbers layers; only layer 0 has a name so far.
/// </summary>
public static class Layers
{
    public const string DefaultName = "Default";

    /// <summary>The index of the layer named <paramref name="name"/>, or -1 when no layer has that name.</summary>
    public static int NameToLayer(string name) => name == DefaultName ? 0 : -1;
}
