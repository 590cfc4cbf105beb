using Qor.Engine.Core;

namespace Qor.Game.Config;

public static partial class ConfigManager
{
    /// <summary>
    /// Reads the publisher's remote key-value configuration (columns <c>id</c> and <c>value</c>). A text that
    /// cannot be read is logged and leaves any earlier configuration as it was.
    /// </summary>
    public static void InitParvekCfg(string text)
    {
        Log.Info("读取到帕维克配置表：" + text);
        CSV table;
        try
        {
            table = new CSV(text);
        }
        catch (CSVParseException)
        {
            Log.Error("帕维克配置表解析错误：" + text);
            return;
        }
        var map = new OrderedDictionary<string, ParvekCfgVo>(StringComparer.Ordinal);
        S.parvekCfgList = map;
        if (!table.Headers.Contains("id") || !table.Headers.Contains("value"))
        {
            Log.Error("帕维克配置表解析错误：" + text);
            return;
        }
        for (var i = 0; i < table.Count; i++)
        {
            var row = table.GetDataByLine(i);
            var id = row["id"];
            if (id.Length > 0) map[id] = new ParvekCfgVo(id, row["value"]);
        }
    }

    /// <summary>
    /// Reads the remote configuration from the local asset "Config/parvek", which stands in for the
    /// publisher's text until the publisher services deliver one.
    /// </summary>
    public static void LoadLocalParvekCfg()
    {
        var text = ConfigTables.loadText(ConfigTables.ParvekPath);
        if (text is null) Log.Error("csv文件不存在：" + ConfigTables.ParvekPath);
        else InitParvekCfg(text);
    }

    /// <summary>False while no remote configuration has arrived; otherwise whether it has the key.</summary>
    public static bool HasParvekCfg(string key) => S.parvekCfgList is { } list && list.ContainsKey(key);

    public static ParvekCfgVo GetParvekCfg(string key) =>
        S.parvekCfgList is { } list && list.TryGetValue(key, out var vo) ? vo : default;
}
