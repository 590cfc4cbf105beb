namespace Qor.Engine.Physics;

/// <summary>Messages the physics module sends to components by operation name.</summary>
public static class PhysicsMessages
{
    /// <summary>Sent with the other <see cref="Collider2D"/> when two 2D colliders, one a trigger, begin to overlap.</summary>
    public const string TriggerEnter2D = "OnTriggerEnter2D";
    /// <summary>Sent with the other <see cref="Collider2D"/> when they stop overlapping or one of them stops taking part.</summary>
    public const string TriggerExit2D = "OnTriggerExit2D";
}
