using Qor.Engine.Hosting;
using Qor.Engine.Render;

namespace Qor.Game.Config;

public static partial class ConfigManager
{
    /// <summary>
    /// Connects the tables to a host before its first frame: tables and pictures are read from the host's
    /// content, every table is read into memory on a worker thread, the local stand-in for the publisher's
    /// remote configuration is read (until the publisher services deliver theirs), and <paramref name="startLanguage"/>
    /// (<c>--lang</c>) is offered to the player progress once the save has been loaded.
    /// </summary>
    public static void Attach(GameHost host, string? startLanguage)
    {
        UseContent(host.Content);
        UseSprites(RenderSystem.Of(host.World).Sprites);
        _ = PreloadAsync();
        LoadLocalParvekCfg();
        S.startLanguage = startLanguage is { Length: > 0 } ? startLanguage : null;
    }

    /// <summary>The save has been loaded: the <c>--lang</c> of <see cref="Attach"/> applies, once, before the player progress tells its listeners.</summary>
    internal static void ApplyStartLanguage()
    {
        var state = S;
        if (state.startLanguage is not { } tag) return;
        state.startLanguage = null;
        StartLanguage.Apply(tag);
    }
}
