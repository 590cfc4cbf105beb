/*
 * On start, copies the relative positions of an anchor set onto the four edges of the widget on
 * the same object, and does nothing without a widget.
 */
using Qor.Engine.Scene;
using Qor.Engine.Ui;

namespace Qor.Game.Ui;

/// <summary>Picks a widget's anchors for landscape or portrait. The game always runs in landscape.</summary>
public class UIAutoFix : Component
{
    public AnchorData horizontalData = new();
    public AnchorData verticalData = new();
    public bool isHorizontal = true;

    protected override void Start()
    {
        // Overrides whatever scene data stored, so Apply picks horizontalData.
        isHorizontal = true;
        Apply();
    }

    void Apply()
    {
        var widget = GetComponent<UiWidget>();
        if (widget is null) return;
        var data = isHorizontal ? horizontalData : verticalData;
        widget.Anchored = true;
        // Only Relative is replaced; the other settings of each anchor stay as they were.
        widget.LeftAnchor = widget.LeftAnchor with { Relative = data.anchorMin.X };
        widget.RightAnchor = widget.RightAnchor with { Relative = data.anchorMax.X };
        widget.BottomAnchor = widget.BottomAnchor with { Relative = data.anchorMin.Y };
        widget.TopAnchor = widget.TopAnchor with { Relative = data.anchorMax.Y };
    }
}
