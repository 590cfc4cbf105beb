/*
 * Feeds csv texts to ConfigManager's parvek table and checks which ids can be looked up
 * afterwards. InitParvekCfg takes the text directly, while LoadLocalParvekCfg gets it through the
 * table reader. The table is kept or replaced as a whole, depending on whether the new text can be
 * parsed.
 */
using Qor.Game.Config;

namespace Qor.Game.Tests.Config;

public sealed class ParvekCfgTests : IDisposable
{
    readonly ConfigFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    [Fact]
    public void Nothing_is_configured_before_a_text_arrives()
    {
        Assert.False(ConfigManager.HasParvekCfg("a"));
        Assert.False(ConfigManager.GetParvekCfg("a").inited);
    }

    [Fact]
    public void Rows_with_an_id_are_kept_and_rows_without_are_skipped()
    {
        ConfigManager.InitParvekCfg("id,value\na,1\n,2\n");
        Assert.True(ConfigManager.HasParvekCfg("a"));
        Assert.False(ConfigManager.HasParvekCfg(""));
        Assert.Equal("1", ConfigManager.GetParvekCfg("a").value);
        Assert.Contains(fixture.log.Entries, l => l.Message == "读取到帕维克配置表：id,value\na,1\n,2\n");
    }

    [Fact]
    public void A_malformed_text_keeps_the_earlier_configuration()
    {
        ConfigManager.InitParvekCfg("id,value\nsplash_TheDrossmere,1\n");
        // The data row has one field for two columns, so parsing fails and the earlier table stays
        // in use. The error quotes the whole text.
        ConfigManager.InitParvekCfg("id,value\nbroken\n");
        Assert.Equal("1", ConfigManager.GetParvekCfg("splash_TheDrossmere").value);
        Assert.Equal(["帕维克配置表解析错误：id,value\nbroken\n"], fixture.Errors);
    }

    [Fact]
    public void A_text_without_the_columns_replaces_the_configuration_by_an_empty_one()
    {
        ConfigManager.InitParvekCfg("id,value\na,1\n");
        // This text is well formed but lacks the expected columns, so it still replaces the table:
        // "a" is gone and "b" is not stored.
        ConfigManager.InitParvekCfg("key,val\nb,2\n");
        Assert.False(ConfigManager.HasParvekCfg("a"));
        Assert.False(ConfigManager.HasParvekCfg("b"));
        Assert.Single(fixture.Errors);
    }

    [Fact]
    public void The_local_stand_in_is_read_like_a_remote_text()
    {
        // The in-memory assets hold no parvek table, so the real reader has to be in place first.
        ConfigTables.loadText = ContentTables.Load;
        ConfigManager.LoadLocalParvekCfg();
        Assert.Equal("0", ConfigManager.GetParvekCfg("splash_TheDrossmere").value);
        Assert.Empty(fixture.Errors);
    }
}
