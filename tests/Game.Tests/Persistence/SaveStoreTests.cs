/*
 * Covers what the stores share, whatever they write to: typed entries kept as text, the text form
 * that replaces them, and the load callbacks. RecordingSaveData exposes its entries, so tests can
 * look at stored keys and plant raw text. SetSaveData and InitSaveData take a whole text form,
 * which either replaces the data or leaves it alone.
 */
using Qor.Game.Persistence;
using Qor.Game.Tests.Core;

namespace Qor.Game.Tests.Persistence;

public class SaveStoreTests
{
    [Fact]
    public void Typed_entries_carry_their_type_prefix_and_are_stored_as_text()
    {
        var store = new RecordingSaveData();
        // The same key is used for three types, which live side by side because the prefix is part
        // of the stored key.
        store.SetString("k", "v");
        store.SetFloat("k", 0.6f);
        store.SetInt("k", -42);
        store.SetFloat("third", 1f / 3);
        Assert.Equal("v", store.Entries["string_k"]);
        Assert.Equal("0.6", store.Entries["float_k"]);
        Assert.Equal("-42", store.Entries["int_k"]);
        // Floats keep seven significant digits, fewer than the shortest text that .NET would read
        // back as the same value, 0.33333334.
        Assert.Equal("0.3333333", store.Entries["float_third"]);
        Assert.False(store.Dirty);
    }

    [Fact]
    public void Reads_give_the_default_without_an_entry_of_their_type_and_zero_for_text_that_does_not_parse()
    {
        var store = new RecordingSaveData();
        store.SetString("k", "12");
        // "12" would parse, but it lies under the string prefix, so the int read finds no entry
        // and gives the default.
        Assert.Equal(7, store.GetInt("k", 7));
        Assert.Equal(2.5f, store.GetFloat("k", 2.5f));
        Assert.Equal("12", store.GetString("k", "d"));
        Assert.Equal("d", store.GetString("missing", "d"));
        store.Entries["int_k"] = "not a number";
        // A comma is neither a decimal point nor a separator to skip: the result is 0, not 1.5 or
        // 15, and not the default either.
        store.Entries["float_k"] = "1,5";
        Assert.Equal(0, store.GetInt("k", 7));
        Assert.Equal(0f, store.GetFloat("k", 7));
    }

    [Theory]
    [InlineData("string_")]
    [InlineData("float_")]
    [InlineData("int_")]
    public void HasKey_sees_any_prefix_and_DeleteKey_removes_all_three(string onlyPrefix)
    {
        var store = new RecordingSaveData();
        store.Entries[onlyPrefix + "k"] = "1";
        // An entry under another name shows that deletion matches the whole key and spares the
        // rest.
        store.Entries["int_other"] = "2";
        Assert.True(store.HasKey("k"));
        store.SetString("k", "s");
        store.SetFloat("k", 1);
        store.SetInt("k", 1);
        store.DeleteKey("k");
        Assert.False(store.HasKey("k"));
        Assert.Equal(["int_other"], store.Entries.Keys);
    }

    [Fact]
    public void A_text_form_with_a_key_twice_keeps_the_data_in_use_and_is_reported()
    {
        var store = new RecordingSaveData();
        store.SetString("level", "B5");
        var before = store.StringData;
        using var log = new CapturedLog();
        Assert.False(store.SetSaveData("string_level#_#H3#;#string_level#_#H4#;#"));
        var errors = log.Errors;
        // The new text is refused as a whole: neither H3 nor H4 replaces B5, so a bad text form
        // cannot leave half a state.
        Assert.Equal(before, store.StringData);
        Assert.StartsWith("LoadDataFail:", Assert.Single(errors));
        Assert.Contains("string_level", errors[0]);

        Assert.True(store.SetSaveData("string_level#_#H3#;#"));
        Assert.Equal("H3", store.GetString("level", ""));
    }

    [Fact]
    public void A_load_reports_once_to_the_callbacks_it_was_given()
    {
        var store = new RecordingSaveData();
        var finished = 0;
        store.LoadData(() => finished++, _ => Assert.Fail("the load failed"));
        // Data set after the load must not call the finished callback again; a store that kept its
        // callbacks would count 2 here.
        store.SetSaveData("");
        Assert.Equal(1, finished);
    }

    [Fact]
    public void InitSaveData_leaves_the_data_alone_without_a_text_form()
    {
        TestSession.Ensure();
        PlayerPrefsFile.Use(new RecordingSaveData());
        PlayerPrefsFile.SetString("a", "1");
        // Null and empty text mean that there is nothing to take over, not an empty save, so the
        // entry set above stays.
        PlayerPrefsFile.InitSaveData(null);
        PlayerPrefsFile.InitSaveData("");
        Assert.Equal("1", PlayerPrefsFile.GetString("a", ""));
        PlayerPrefsFile.InitSaveData("string_a#_#2#;#");
        Assert.Equal("2", PlayerPrefsFile.GetString("a", ""));
    }

    [Fact]
    public void SaveDataForNone_loads_empty_and_writes_nothing()
    {
        var store = new SaveDataForNone();
        var loaded = false;
        // The failure callback may be null here, and the load finishes before LoadData returns.
        store.LoadData(() => loaded = true, null);
        store.SetString("a", "1");
        store.SaveData();
        store.Tick(1);
        store.SaveNow();
        Assert.True(loaded);
        Assert.Equal("1", store.GetString("a", ""));
    }
}
