using Qor.Engine.Core;
using Qor.Engine.Render;
using Qor.Game.Core;

namespace Qor.Game.Config;

public static partial class ConfigManager
{
    /// <summary>Pictures are SVG files; their resource paths carry no extension.</summary>
    const string PictureExtension = ".svg";

    /// <summary>Prop icons live with the rest of the game's art.</summary>
    const string PropIconFolder = "art/props/";

    /// <summary>The sprites the picture lookups read from; set once the world's renderer exists.</summary>
    public static void UseSprites(SpriteLibrary library) => S.sprites = library;

    /// <summary>The answer picture of a puzzle's hint ("Hint/Game/" + id), or null.</summary>
    public static Sprite? GetGameHintTexture(string id) => GetIcon("Hint/Game/" + id);

    /// <summary>The picture of a prop's hint ("Hint/Prop/" + id), or null.</summary>
    public static Sprite? GetPropHintTexture(string id) => GetIcon("Hint/Prop/" + id);

    /// <summary>A prop's icon ("art/props/" + its decimal value), or null.</summary>
    public static Sprite? GetPropIcon(PropId prop) => GetIcon(PropIconFolder + IdentifierText.ToKey(prop));

    /// <summary>An icon by name under "art/props/", or null.</summary>
    public static Sprite? GetPropIcon(string name) => GetIcon(PropIconFolder + name);

    /// <summary>The picture at a resource path; null, with a warning naming the file, when there is none or it cannot be read.</summary>
    public static Sprite? GetIcon(string path)
    {
        if (S.sprites is not { } sprites)
        {
            Log.Warning($"{path}: no sprites to load pictures from yet");
            return null;
        }
        try
        {
            return sprites.Get(path + PictureExtension);
        }
        catch (Exception e) when (e is IOException or ArgumentException or InvalidDataException)
        {
            Log.Warning(e.Message);
            return null;
        }
    }
}
