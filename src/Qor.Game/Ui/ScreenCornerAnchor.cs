using System.Numerics;
using Qor.Engine.Render;
using Qor.Engine.Scene;
using Qor.Engine.Ui;

namespace Qor.Game.Ui;

/// <summary>
/// Keeps a HUD group as near to a corner (or edge) of the window as it is to that corner of the 1920x1080
/// design: its scene position and whatever tweens write are taken as design positions, and the shift of
/// that point of the UI root's rectangle is added after them, so wider and taller windows keep the HUD at
/// their edges. <see cref="corner"/> is the point as fractions of the root's rectangle, (0, 0) bottom-left.
/// </summary>
public class ScreenCornerAnchor : Component
{
    public Vector2 corner = new(0.5f, 0.5f);
    UiRoot? root;
    Vector3 designPosition;
    Vector3 written;
    bool placed;

    protected override void Start() => root = GameObject.GetComponentInParent<UiRoot>();

    // After the tweens of the frame: a position that changed since it was last written is a new design position.
    protected override void LateUpdate()
    {
        if (root is null) return;
        var position = Transform.LocalPosition;
        if (!placed || position != written) designPosition = position;
        written = designPosition + Shift(root.Size, corner);
        placed = true;
        if (written != position) Transform.LocalPosition = written;
    }

    /// <summary>How far the point at <paramref name="corner"/> of a root rectangle of <paramref name="size"/> lies from the same point of the design's.</summary>
    public static Vector3 Shift(Vector2 size, Vector2 corner) =>
        new((corner.X - 0.5f) * (size.X - DesignFrame.Width), (corner.Y - 0.5f) * (size.Y - DesignFrame.Height), 0);
}
