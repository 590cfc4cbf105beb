/*
 * Checks how DataManager turns typed values into stored text, which key it stores them under, and
 * whether they go to the save or to a cloud store. The stores are static state, so the fixture
 * resets them around each test, and the constructor loads an empty save before the test body runs.
 * Tests write through DataManager, then read back through it or look at the raw entry with Entry.
 * The last two tests cover routing with and without a cloud store.
 */
using Qor.Engine.Core;
using Qor.Engine.Platform;
using Qor.Engine.Scene;
using Qor.Game.Persistence;

namespace Qor.Game.Tests.Persistence;

public class DataManagerTests : IDisposable
{
    readonly PersistenceFixture fixture = new();

    /// <summary>
    /// Field initializers run before the constructor body, so the fixture has already pointed the
    /// save at its own empty folder when Load runs.
    /// </summary>
    public DataManagerTests() => PersistenceFixture.Load();

    public void Dispose() => fixture.Dispose();

    /// <summary>
    /// Parses the store's serialized text instead of asking DataManager, so a mistake made alike in
    /// writing and reading still shows. Gives null when the text does not parse or the key is
    /// absent.
    /// </summary>
    static string? Entry(string key) =>
        BaseSaveData.TryStringToDictionary(PlayerPrefsFile.saveData.StringData, out var data, out _) ? data.GetValueOrDefault(key) : null;

    [Theory]
    [InlineData("HasData", true, "1")]
    [InlineData("HasData", false, "0")]
    public void A_bool_is_stored_as_1_or_0_under_the_string_prefix_and_user_id(string key, bool value, string text)
    {
        DataManager.SetData(key, value);
        Assert.Equal(text, Entry("string_beta2_" + key));
        Assert.Equal(1, PlayerPrefsFile.saveData.Count);
    }

    [Fact]
    public void Every_type_goes_in_as_text_and_comes_back()
    {
        DataManager.SetData("i", -17);
        DataManager.SetData("f", 0.6f);
        DataManager.SetData("s", "B5A");
        Assert.Equal("-17", Entry("string_beta2_i"));
        Assert.Equal("0.6", Entry("string_beta2_f"));
        Assert.Equal(-17, DataManager.GetData("i", 0));
        Assert.Equal(0.6f, DataManager.GetData("f", 0f));
        Assert.Equal("B5A", DataManager.GetData("s", ""));
    }

    [Fact]
    public void A_key_never_set_reads_as_the_default_for_every_type()
    {
        Assert.Equal(7, DataManager.GetData("none", 7));
        Assert.Equal(-1.25f, DataManager.GetData("none", -1.25f));
        Assert.True(DataManager.GetData("none", true));
        Assert.False(DataManager.GetData("none", false));
        Assert.Equal("d", DataManager.GetData("none", "d"));
        Assert.False(DataManager.HasData("none"));
    }

    [Theory]
    [InlineData("1", true)]
    [InlineData("0", false)]
    [InlineData("true", false)]
    [InlineData("True", false)]
    [InlineData("", false)]
    public void Only_the_text_1_reads_as_true(string stored, bool expected)
    {
        // Writes below DataManager, so the test supplies the user id prefix itself and can store
        // text that SetData would not produce for a bool.
        PlayerPrefsFile.SetString("beta2_flag", stored);
        // The default passed is the opposite of the expected value, so falling back to it fails
        // the test.
        Assert.Equal(expected, DataManager.GetData("flag", !expected));
    }

    [Fact]
    public void Text_that_does_not_parse_reads_as_the_default_with_a_warning()
    {
        DataManager.SetData("n", "abc");
        Assert.Equal(5, DataManager.GetData("n", 5));
        Assert.Contains(fixture.Messages(LogLevel.Warning), m => m.Contains("beta2_n"));
    }

    [Fact]
    public void Every_change_marks_the_store_dirty_and_deleting_a_missing_key_does_nothing()
    {
        var store = PlayerPrefsFile.saveData;
        Assert.False(store.isDirty);
        DataManager.DeleteData("never");
        Assert.False(store.isDirty);
        Assert.DoesNotContain(fixture.AllMessages(), m => m.StartsWith("【删除保存数据】"));

        DataManager.SetData("k", 1);
        Assert.True(store.isDirty);
        // One tick of a single frame is enough to clear the flag, which lets the next assertion
        // show that the deletion sets it again.
        DataManager.Tick(1f / 60);
        Assert.False(store.isDirty);
        DataManager.DeleteData("k");
        Assert.True(store.isDirty);
        Assert.Contains("【删除保存数据】：beta2_k", fixture.AllMessages());
        Assert.False(DataManager.HasData("k"));
    }

    [Fact]
    public void DeleteAllData_empties_the_save_but_refuses_the_cloud()
    {
        DataManager.SetData("k", 1);
        // Asking for the cloud only logs an error; the local entry must survive it.
        DataManager.DeleteAllData(true);
        Assert.True(DataManager.HasData("k"));
        Assert.Contains("FIXME 清除iCloud数据", fixture.Messages(LogLevel.Error));
        DataManager.DeleteAllData(false);
        Assert.Equal(0, PlayerPrefsFile.saveData.Count);
    }

    [Fact]
    public void UserId_prefixes_later_keys_and_announces_only_a_real_change()
    {
        var changes = 0;
        DataManager.On_UserIdChangedHandle += () => changes++;
        // The user id is already "beta2" after loading, so assigning it again raises no event.
        DataManager.UserId = "beta2";
        Assert.Equal(0, changes);
        DataManager.UserId = "p7";
        Assert.Equal(1, changes);
        Assert.Equal("p7_k", DataManager.ExchangeKey("k"));
        DataManager.UserId = "";
        Assert.Equal("k", DataManager.ExchangeKey("k"));
    }

    [Fact]
    public void Where_a_cloud_store_is_in_use_flagged_values_go_there_and_HasData_still_asks_the_save()
    {
        var world = new World();
        var cloud = new CloudStore(MainThreadQueue.Install(world));
        ICloudManager.Use(cloud, world);
        Assert.True(DataManager.IcloudAllowd);

        DataManager.SetData("k", 1);
        Assert.Equal("1", cloud.Get("beta2_k"));
        // HasData looks in the save unless told otherwise, while SetData and GetData use the cloud
        // by default when one is in use. The value just stored is therefore found only with the
        // flag set to true.
        Assert.False(DataManager.HasData("k"));
        Assert.True(DataManager.HasData("k", true));
        Assert.Equal(1, DataManager.GetData("k", 0));
        Assert.False(PlayerPrefsFile.saveData.isDirty);

        // Passing false keeps the value in the save even though a cloud store is in use.
        DataManager.SetData("Music", 0.3f, false);
        Assert.True(DataManager.HasData("Music"));
        Assert.Null(cloud.Get("beta2_Music"));

        DataManager.DeleteData("k");
        Assert.False(cloud.Has("beta2_k"));
    }

    [Fact]
    public void Without_a_cloud_store_flagged_values_go_to_the_save()
    {
        // The fixture's reset removed any cloud store, so the true flags below fall back to the
        // save.
        Assert.False(DataManager.IcloudAllowd);
        DataManager.SetData("k", 3, true);
        Assert.True(DataManager.HasData("k"));
        Assert.Equal(3, DataManager.GetData("k", 0, true));
    }
}
