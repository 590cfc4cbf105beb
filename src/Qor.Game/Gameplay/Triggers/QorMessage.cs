using Qor.Engine.Scene;

namespace Qor.Game.Gameplay.Triggers;

/// <summary>Runs <see cref="handles"/> in order every time it is turned on; it can be turned either way any number of times.</summary>
public class QorMessage : TriggerObject
{
    public CallbackList handles = new();

    public QorMessage() : base(repeatOn: true, repeatOff: true) { }

    protected override void TurnOnHandle()
    {
        base.TurnOnHandle();
        handles.Run();
    }
}
