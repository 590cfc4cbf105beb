using Qor.Game.Config;
using Qor.Game.Core;

namespace Qor.Game.Ui;

/// <summary>
/// The modal question window (window <see cref="ScreenName.Alert"/>): a dialogue text with a confirm and a
/// cancel button. Its arguments are a <see cref="DialogId"/>, then the confirm, cancel and close callbacks;
/// an argument that is not a callback counts as none. The close callback runs whenever the window starts
/// closing (the back key included), so with the buttons it runs before the confirm or cancel callback.
/// Each callback runs at most once per showing: a second press while the window closes runs nothing.
/// </summary>
public class AlertWindow : QorWindow
{
    public SceneLabel? descLabel;
    public DialogId desc = DialogId.none;
    public Action? confirm;
    public Action? cancle;
    public Action? close;

    public static void Show(DialogId desc, Action? confirm) => Show(desc, confirm, null, null);

    public static void Show(DialogId desc, Action? confirm, Action? cancle) => Show(desc, confirm, cancle, null);

    /// <summary>Opens the alert; does nothing until the application manager is initialised.</summary>
    public static void Show(DialogId desc, Action? confirm, Action? cancle, Action? close)
    {
        if (!QorManager.Inited) return;
        GUIControl.OpenWindow(ScreenName.Alert, false, [desc, confirm, cancle, close]);
    }

    /// <summary>Bound to the confirm button.</summary>
    public void ConfirmHandle()
    {
        var callback = confirm;
        confirm = null;
        cancle = null;
        CloseScreen();
        callback?.Invoke();
    }

    /// <summary>Bound to the cancel button.</summary>
    public void CancleHandle()
    {
        var callback = cancle;
        confirm = null;
        cancle = null;
        CloseScreen();
        callback?.Invoke();
    }

    protected override void OnShowIng(object?[] arg)
    {
        desc = arg.Length > 0 && arg[0] is DialogId id ? id : DialogId.none;
        confirm = Argument<Action>(arg, 1);
        cancle = Argument<Action>(arg, 2);
        close = Argument<Action>(arg, 3);
        descLabel?.ChangeDialog(desc);
        base.OnShowIng(arg);
    }

    protected override void OnClosing()
    {
        base.OnClosing();
        var callback = close;
        close = null;
        callback?.Invoke();
    }

    static T? Argument<T>(object?[] arg, int index) where T : class => index < arg.Length ? arg[index] as T : null;
}
