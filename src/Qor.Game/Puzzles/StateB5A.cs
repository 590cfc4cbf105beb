using Qor.Engine.Scene;
using Qor.Game.Core;
using Qor.Game.Input;

namespace Qor.Game.Puzzles;

/// <summary>
/// One cell of the light-grid: its index, the lamps on its four sides (cloned from <see cref="lightTemplate"/>
/// under <see cref="anchors"/>, left, right, up, down, on first use) and the piece standing in it.
/// </summary>
public partial class StateB5A : PuzzleCell<StateB5A.LightProperty, ItemB5A>
{
    public GameObject? lightTemplate;
    public QorPoint2 currentIndex;
    /// <summary>Where the lamps sit: left, right, up, down.</summary>
    public Transform?[] anchors = [];
    public LightB5A? leftLight;
    public LightB5A? rightLight;
    public LightB5A? upLight;
    public LightB5A? downLight;

    /// <summary>Some side carries a light.</summary>
    public bool HasLight => type.HasLight;

    /// <summary>Gives the cell the lights of <paramref name="property"/>, all dark; the lamps are made the first time.</summary>
    public void UpdateTypes(LightProperty property)
    {
        type = property;
        if (leftLight is null)
        {
            leftLight = CreateLight(0);
            rightLight = CreateLight(1);
            upLight = CreateLight(2);
            downLight = CreateLight(3);
        }
        leftLight?.ChangeType(property.leftType, QorDirection.left);
        rightLight?.ChangeType(property.rightType, QorDirection.right);
        upLight?.ChangeType(property.upType, QorDirection.up);
        downLight?.ChangeType(property.downType, QorDirection.down);
    }

    LightB5A? CreateLight(int anchor)
    {
        if (lightTemplate is null || anchor >= anchors.Length || anchors[anchor] is not { } parent) return null;
        var copy = QorTool.Instance(lightTemplate, parent);
        copy.Transform.LocalPosition = default;
        copy.Transform.LocalEulerAngles = default;
        copy.SetActive(true);
        return copy.GetComponent<LightB5A>();
    }

    public LightB5A? GetLight(QorDirection direction) => direction switch
    {
        QorDirection.left => leftLight,
        QorDirection.right => rightLight,
        QorDirection.up => upLight,
        QorDirection.down => downLight,
        _ => null,
    };

    /// <summary>The light's colour on that side; <see cref="ItemType.empty"/> without a lamp.</summary>
    public ItemType GetLightType(QorDirection direction) => GetLight(direction)?.itemType ?? ItemType.empty;

    public void ShowAllLights(bool show)
    {
        foreach (var side in B5ARules.LightDirs) ShowLight(side, show);
    }

    /// <summary>Lights or darkens the lamp on that side; a side without a light stays as it is.</summary>
    public void ShowLight(QorDirection direction, bool show)
    {
        if (GetLight(direction) is { itemType: not ItemType.empty } light) light.ChangeLight(show);
    }

    /// <summary>True for a side without a light, else whether its lamp is lit.</summary>
    public bool IsLightShow(QorDirection direction) =>
        GetLightType(direction) == ItemType.empty || GetLight(direction)!.isLight;

    public bool IsAllLightShow()
    {
        foreach (var side in B5ARules.LightDirs)
            if (!IsLightShow(side)) return false;
        return true;
    }

    /// <summary>Takes <paramref name="item"/> in (replacing the piece held) and sends it to this cell.</summary>
    public void MoveIn(ItemB5A item, QorPoint2 index, bool useTween)
    {
        MoveIn(item);
        item.MoveIn(this, index, useTween);
    }
}
