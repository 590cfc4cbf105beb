using System.Numerics;

namespace Qor.Game.Gameplay.Cameras;

/// <summary>How a camera follows its target, handed over in one piece by the scenes that change it.</summary>
public sealed class CamFollowParam
{
    public float tweenSpeed = 5;
    public Vector3 distanceToTarget = new(0, 0, -10);
    public bool distanceWithFace;
    public Vector2 deadZone = new(2, 2);
}
