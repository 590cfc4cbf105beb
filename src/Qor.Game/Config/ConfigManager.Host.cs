using Qor.Engine.Hosting;
using Qor.Engine.Render;
using Qor.Game.Persistence;

namespace Qor.Game.Config;

public static partial class ConfigManager
{
    static Action? applyStartLanguage;

    /// <summary>
    /// Connects the tables to a host before its first frame: tables and pictures are read from the host's
    /// content, every table is read into memory on a worker thread, the local stand-in for the publisher's
    /// remote configuration is read (until the publisher services deliver theirs), and the language of
    /// <c>--lang</c> is offered to the player progress once the save has been loaded.
    /// </summary>
    public static void Attach(GameHost host)
    {
        UseContent(host.Content);
        UseSprites(RenderSystem.Of(host.World).Sprites);
        _ = PreloadAsync();
        LoadLocalParvekCfg();
        if (applyStartLanguage is not null) UserData.On_UserDataChanged -= applyStartLanguage;
        applyStartLanguage = null;
        if (host.Options.Lang is not { Length: > 0 } tag) return;
        applyStartLanguage = () =>
        {
            UserData.On_UserDataChanged -= applyStartLanguage;
            applyStartLanguage = null;
            StartLanguage.Apply(tag);
        };
        UserData.On_UserDataChanged += applyStartLanguage;
    }
}
