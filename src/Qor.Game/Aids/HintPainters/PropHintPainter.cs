using System.Numerics;
using Qor.Engine.Content;
using Qor.Engine.Core;
using Qor.Game.Config;
using Qor.Game.Core;

namespace Qor.Game.Aids.HintPainters;

/// <summary>A prop's answer picture: its icon large on a paper disc with its name beneath, in the current language.</summary>
public static class PropHintPainter
{
    public const float Size = 520;
    public const string DiscArt = "art/hints/prop_disc.svg";
    const float IconSize = 300;

    /// <summary>Stands in for a prop whose icon is not drawn yet, so the strip and the picture have no hole.</summary>
    public const string MissingIconArt = "art/hints/prop_unknown.svg";

    /// <summary>The icon's content path ("art/props/1001.svg").</summary>
    public static string IconPath(PropId prop) => "art/props/" + IdentifierText.ToKey(prop) + ".svg";

    /// <summary>The prop's icon, or the stand-in while the prop has none.</summary>
    public static string IconOrStandIn(ContentRoot content, PropId prop)
    {
        var icon = IconPath(prop);
        return content.Exists(icon) ? icon : MissingIconArt;
    }

    /// <summary>The picture of <paramref name="prop"/>; a prop without an icon yet shows the stand-in.</summary>
    public static HintDrawing Draw(ContentRoot content, PropId prop, string name)
    {
        var drawing = new HintDrawing(name, Size, Size);
        drawing.Picture(DiscArt, new Vector2(0, 40), new Vector2(420));
        var icon = IconOrStandIn(content, prop);
        if (icon == MissingIconArt) Log.Warning($"{IconPath(prop)}: {prop} has no icon yet; its hint picture shows the stand-in");
        drawing.Picture(icon, new Vector2(0, 40), new Vector2(IconSize));
        drawing.Text(ConfigManager.GetDialogText(ConfigManager.GetPropName(prop)), new Vector2(0, -215), new Vector2(Size, 48), HintPalette.Ink);
        return drawing;
    }
}
