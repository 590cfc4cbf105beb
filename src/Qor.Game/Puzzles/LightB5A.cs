using Qor.Engine.Render;
using Qor.Game.Core;

namespace Qor.Game.Puzzles;

/// <summary>
/// A lamp on one side of a light-grid cell: its colour and side, and whether it is lit. It shows the entry of
/// <see cref="lightIcons"/> for its colour when lit and of <see cref="darkIcons"/> when dark; a side without a
/// light (colour <see cref="StateB5A.ItemType.empty"/>) shows nothing.
/// </summary>
public class LightB5A : BaseObject
{
    public SpriteRenderer? icon;
    /// <summary>Sprite paths indexed by colour (<see cref="StateB5A.ItemType"/>), lit.</summary>
    public string[] lightIcons = [];
    /// <summary>Sprite paths indexed by colour, dark.</summary>
    public string[] darkIcons = [];
    public StateB5A.ItemType itemType;
    public bool isLight;
    public QorDirection lightDir;

    /// <summary>Gives the lamp its colour and side; it starts dark.</summary>
    public void ChangeType(StateB5A.ItemType type, QorDirection direction)
    {
        itemType = type;
        lightDir = direction;
        ChangeLight(false);
    }

    public void ChangeLight(bool light)
    {
        isLight = light;
        if (icon is null) return;
        var icons = light ? lightIcons : darkIcons;
        var index = (int)itemType;
        var shown = itemType != StateB5A.ItemType.empty && index < icons.Length;
        icon.Enabled = shown;
        if (shown) icon.SpritePath = icons[index];
    }
}
