using System.Numerics;
using Qor.Engine.Physics;
using Qor.Engine.Scene;

namespace Qor.Game.Core;

/// <summary>A trigger area that saves the marked objects when a collider with <see cref="targetTag"/> enters it.</summary>
public class CheckPoint : BaseObject
{
    public Transform? revivePosition;
    public string targetTag = "";
    bool isIn;

    public Vector3 RevivePosition => revivePosition?.Position ?? Transform.Position;
    public bool IsIn { set => isIn = value; }

    /// <summary>Called after the manager has processed the save.</summary>
    protected virtual void Saved() { }

    void OnTriggerEnter2D(Collider2D other)
    {
        if (other.GameObject.Tag != targetTag || isIn) return;
        isIn = true;
        CheckPointManager.getInstance.Saved(this);
        Saved();
    }

    void OnTriggerExit2D(Collider2D other)
    {
        if (other.GameObject.Tag == targetTag) isIn = false;
    }
}
