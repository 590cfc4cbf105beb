using Qor.Engine.Scene;
using Qor.Game.Core;
using Qor.Game.Persistence;

namespace Qor.Game.Input;

/// <summary>
/// A scene hot spot: a press on it runs <see cref="clickHandles"/> in order, unless the player holds a
/// selected prop, in which case the press belongs to the prop-use logic and the hot spot stays silent.
/// </summary>
public class ClickArea : QorUIInput
{
    public CallbackList clickHandles = new();

    public override void OnPress(bool isPressed)
    {
        base.OnPress(isPressed);
        if (isPressed && UserData.SelectedProp == PropId.PROP_NONE) clickHandles.Run();
    }
}
