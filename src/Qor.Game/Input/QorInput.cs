using System.Numerics;
using Qor.Engine.Input;
using Qor.Engine.Input.Gestures;
using Qor.Game.Core;

namespace Qor.Game.Input;

/// <summary>
/// Receives the finger messages of <see cref="QorFinger"/> as <see cref="OnTapDown"/> and
/// <see cref="OnTapClick"/>, and reports the release of the finger that went down on it as
/// <see cref="OnTapUp"/> wherever that finger is lifted. Holds one finger at a time: a second finger
/// pressing the object takes its place.
/// </summary>
public class QorInput : BaseObject
{
    /// <summary>The finger that is down on this object; −1 when none.</summary>
    public int fingerIndex = -1;

    readonly Action<FingerEvent> onFingerUp;

    public QorInput() => onFingerUp = e => HandleFingerUp(e.FingerIndex, e.Position, e.TimeHeldDown);

    protected override void EnabledHandle()
    {
        base.EnabledHandle();
        InputService.Of(World).Gestures.FingerUp += onFingerUp;
    }

    protected override void DisabledHandle()
    {
        InputService.Of(World).Gestures.FingerUp -= onFingerUp;
        base.DisabledHandle();
    }

    public virtual void HandleFingerUp(int fingerIndex, Vector2 fingerPos, float timeHeldDown)
    {
        if (fingerIndex != this.fingerIndex) return;
        this.fingerIndex = -1;
        OnTapUp(fingerPos, timeHeldDown);
    }

    public virtual void OnTapDown(Vector2 fingerPos) { }
    public virtual void OnTapUp(Vector2 fingerPos, float timeHeldDown) { }
    public virtual void OnTapClick(Vector2 fingerPos, int tapCount) { }

    public void OnQorFingerTap(QorFingerParam param) => OnTapClick(param.fingerPos, param.tapCount);

    public void OnQorFingerDown(QorFingerParam param)
    {
        fingerIndex = param.fingerIndex;
        OnTapDown(param.fingerPos);
    }
}
