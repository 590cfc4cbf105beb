/*
 * Each setter reads the whole vector, copies it with one coordinate replaced and assigns the copy
 * back, while the getters only read. Nothing is stored between calls, and a null transform throws.
 */
using Qor.Engine.Scene;

namespace Qor.Game.Gameplay.Decorations;

/// <summary>Reads or sets one coordinate of a transform's position, angles or scale, keeping the other two.</summary>
public static class ExtraTransform
{
    /// <summary>
    /// The position is a value, so a changed X reaches the transform only when the whole vector is
    /// assigned back: (1, 2, 3) with x 9 becomes (9, 2, 3).
    /// </summary>
    public static void SetX(Transform t, float x) => t.Position = t.Position with { X = x };
    public static void SetY(Transform t, float y) => t.Position = t.Position with { Y = y };
    public static void SetZ(Transform t, float z) => t.Position = t.Position with { Z = z };
    public static float GetX(Transform t) => t.Position.X;
    public static float GetY(Transform t) => t.Position.Y;
    public static float GetZ(Transform t) => t.Position.Z;

    /// <summary>
    /// Works relative to the parent, so under a displaced parent the same x gives another place
    /// than SetX does.
    /// </summary>
    public static void SetLocalX(Transform t, float x) => t.LocalPosition = t.LocalPosition with { X = x };
    public static void SetLocalY(Transform t, float y) => t.LocalPosition = t.LocalPosition with { Y = y };
    public static void SetLocalZ(Transform t, float z) => t.LocalPosition = t.LocalPosition with { Z = z };
    public static float GetLocalX(Transform t) => t.LocalPosition.X;
    public static float GetLocalY(Transform t) => t.LocalPosition.Y;
    public static float GetLocalZ(Transform t) => t.LocalPosition.Z;

    /// <summary>Degrees.</summary>
    public static void SetLocalAngleX(Transform t, float x) => t.LocalEulerAngles = t.LocalEulerAngles with { X = x };
    /// <summary>
    /// Also in degrees; the other two angles are written back as LocalEulerAngles returned them.
    /// </summary>
    public static void SetLocalAngleY(Transform t, float y) => t.LocalEulerAngles = t.LocalEulerAngles with { Y = y };
    public static void SetLocalAngleZ(Transform t, float z) => t.LocalEulerAngles = t.LocalEulerAngles with { Z = z };

    public static void SetLocalScaleX(Transform t, float x) => t.LocalScale = t.LocalScale with { X = x };
    public static void SetLocalScaleY(Transform t, float y) => t.LocalScale = t.LocalScale with { Y = y };
    public static void SetLocalScaleZ(Transform t, float z) => t.LocalScale = t.LocalScale with { Z = z };
}
