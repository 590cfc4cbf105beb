using Qor.Engine.Render;
using Qor.Engine.Scene;
using Qor.Engine.Ui;

namespace Qor.Game.Ui;

/// <summary>Sets the design height of the UI root on its object so the design width fills taller screens.</summary>
public class AutoFixUIRoot : Component
{
    public float devWidth = 1920;
    public float devHeight = 1080;
    public bool refreshRightNow;
    UiRoot? uiroot;

    protected override void Start()
    {
        uiroot = GetComponent<UiRoot>();
        Refresh();
    }

    protected override void Update()
    {
        if (!refreshRightNow) return;
        refreshRightNow = false;
        Refresh();
    }

    // The root fits the letterboxed design frame, the surface the UI is drawn on.
    void Refresh()
    {
        if (uiroot is null) return;
        uiroot.ManualHeight = ScreenFit.UIRootHeight(devWidth, devHeight, DesignFrame.Width, DesignFrame.Height);
    }
}
