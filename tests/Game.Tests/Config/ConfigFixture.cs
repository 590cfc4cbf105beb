using Qor.Game.Config;
using Qor.Game.Core;
using Qor.Game.Tests.Core;

namespace Qor.Game.Tests.Config;

/// <summary>
/// Feeds <see cref="ConfigManager"/> table texts from memory and records the log; undoes both on dispose.
/// </summary>
sealed class ConfigFixture : IDisposable
{
    public readonly Dictionary<string, string> assets = new()
    {
        ["Config/level"] = "id,enable\nH3,1\nB5,0\nB5A,\n",
        ["Config/language"] = "id,file,name\n1001,dialog_zh_cn,简体中文\n1003,dialog_en,English\n1004,dialog_missing,日本語\n",
        ["Config/achievement"] = "id,title,desc,type,order,icon\n2,6002,7002,0,2,ach_b\n1,6001,AchievementDesc,hide,1,ach_a\n",
        ["Config/hint"] = "id,dialogId,resourceId,type\nB5A,5001,B5A,2\n1001,newBtn,Match,0\n",
        ["Config/dialog_zh_cn"] = "id,dialog\n1002,新游戏\n8001,早上好，小豆芽。\n",
        ["Config/dialog_en"] = "id,dialog\n1002,New Game\n,orphan\n2008,Sooner\n2010,One[n]Two\n2008,Later wins！\n",
    };
    public readonly CapturedLog log;

    public ConfigFixture()
    {
        TestSession.Ensure();
        ConfigTables.loadText = path => assets.GetValueOrDefault(path);
        log = new CapturedLog();
    }

    public string[] Errors => log.Errors;
    public string[] Warnings => log.Warnings;

    /// <summary>The next <see cref="ConfigManager.Init()"/> reads the tables again, as a new run would, after a test changed <see cref="assets"/>.</summary>
    public void ReadTablesAgain()
    {
        var tables = GameSession.Current.Config;
        tables.inited = false;
        tables.isLanguageCfgInit = false;
    }

    public void Dispose()
    {
        log.Dispose();
        ConfigTables.loadText = static _ => null;
    }
}
