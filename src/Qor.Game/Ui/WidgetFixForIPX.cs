/*
 * Shifts the four anchor distances of a widget once, at start, by offsets set per side, and does
 * so just on devices that QorManager.IsIPhoneX reports.
 */
using Qor.Engine.Ui;
using Qor.Game.Core;

namespace Qor.Game.Ui;

/// <summary>Moves an anchored widget's edges clear of the notch on notched phones.</summary>
public class WidgetFixForIPX : BaseObject
{
    public UiWidget? widget;
    public int offsetLeft;
    public int offsetRight;
    public int offsetBottom;
    public int offsetTop;

    protected override void OnStart()
    {
        base.OnStart();
        var w = widget ?? GameObject.GetComponent<UiWidget>();
        if (w is null || !w.Anchored || !QorManager.IsIPhoneX()) return;
        // The offset is added to the distance already there, so a left distance of 10 with
        // offsetLeft 44 becomes 54, and an offset of 0 leaves its side alone.
        w.LeftAnchor = w.LeftAnchor.WithAbsolute(w.LeftAnchor.Absolute + offsetLeft);
        w.RightAnchor = w.RightAnchor.WithAbsolute(w.RightAnchor.Absolute + offsetRight);
        w.BottomAnchor = w.BottomAnchor.WithAbsolute(w.BottomAnchor.Absolute + offsetBottom);
        w.TopAnchor = w.TopAnchor.WithAbsolute(w.TopAnchor.Absolute + offsetTop);
    }
}
