using Qor.Engine.Render;
using Qor.Game.Gameplay.Levels;

namespace Qor.Game.Puzzles;

/// <summary>
/// A node of the node-sliding lock. A tap asks its lock to play the move (<see cref="GameH2A.Tap"/>), which
/// sends the token to the node the rules name or refuses with a sound and a shake of the token.
/// It shows a brass ring, lit once the lock opens, and a badge with a faint outline of the kind it wants.
/// </summary>
public partial class StateH2A : BaseLevelItem
{
    public ItemType currentType;
    /// <summary>The lock that built this node, and the node's place in its configuration; set by the lock.</summary>
    public GameH2A? owner;
    public int index;
    public ItemH2A? inItem;
    public SpriteRenderer? ring;
    public string ringIcon = "";
    public string litRingIcon = "";
    /// <summary>The badge with the faint outline of <see cref="currentType"/>.</summary>
    public SpriteRenderer? outline;
    /// <summary>Outline pictures indexed by kind; an empty entry (as for <see cref="ItemType.none"/>) shows none.</summary>
    public string[] outlineIcons = [];

    public bool IsEmpty => inItem is null;

    /// <summary>Takes <paramref name="token"/> in and sends it here.</summary>
    public void MoveIn(ItemH2A token, bool useTween)
    {
        inItem = token;
        token.MoveIn(this, useTween);
    }

    public void MoveOut() => inItem = null;

    /// <summary>Bound to the node's tap.</summary>
    public void OnClick()
    {
        if (!ControlEnable || inItem is null) return;
        owner?.Tap(index);
    }

    /// <summary>Shows the wanted kind's outline and the ring, lit or not.</summary>
    public void UpdateLook(bool lit)
    {
        if (ring is not null) ring.SpritePath = lit && litRingIcon.Length > 0 ? litRingIcon : ringIcon;
        if (outline is null) return;
        var kind = (int)currentType;
        var icon = kind < outlineIcons.Length ? outlineIcons[kind] : "";
        outline.SpritePath = icon;
        outline.Enabled = icon.Length > 0;
    }
}
