/*
 * When the component is enabled, measures the window and applies the stretch factor from ScreenFit
 * as the object's X scale.
 */
using System.Numerics;
using Qor.Game.Core;

namespace Qor.Game.Ui;

/// <summary>Stretches its object horizontally on screens wider than <see cref="width"/>:<see cref="height"/>.</summary>
public class LongMobieAutoFit : BaseObject
{
    public float height = 1125;
    public float width = 2436;

    protected override void EnabledHandle()
    {
        base.EnabledHandle();
        var (screenWidth, screenHeight) = ScreenFit.WindowOf(World);
        var stretch = ScreenFit.WideScreenStretch(screenWidth, screenHeight, width, height);
        // A null factor leaves the scale untouched; otherwise Y and Z are overwritten with 1.
        if (stretch is { } x) Transform.LocalScale = new Vector3(x, 1, 1);
    }
}
