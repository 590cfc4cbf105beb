using Qor.Game.Core;

namespace Qor.Game.Ui;

/// <summary>Copies the manager's design size into a UI-root fitter and asks it to refresh.</summary>
public class UIRootFit : BaseObject
{
    public AutoFixUIRoot? fixRoot;

    protected override void OnAwake()
    {
        base.OnAwake();
        var manager = QorManager.Current;
        if (manager is null || fixRoot is null) return;
        fixRoot.devWidth = manager.devWidth;
        fixRoot.devHeight = manager.devHeight;
        fixRoot.refreshRightNow = true;
    }
}
