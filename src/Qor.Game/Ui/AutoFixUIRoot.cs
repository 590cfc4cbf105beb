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
    (int Width, int Height) fittedTo;

    protected override void Start()
    {
        uiroot = GetComponent<UiRoot>();
        Refresh();
    }

    protected override void Update()
    {
        // A resized window (F11, a dragged edge) needs a new fit as much as the flag does.
        if (!refreshRightNow && fittedTo == ScreenFit.WindowOf(World)) return;
        refreshRightNow = false;
        Refresh();
    }

    void Refresh()
    {
        fittedTo = ScreenFit.WindowOf(World);
        if (uiroot is null) return;
        uiroot.ManualHeight = ScreenFit.UIRootHeight(devWidth, devHeight, fittedTo.Width, fittedTo.Height);
    }
}
