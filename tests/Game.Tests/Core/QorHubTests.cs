/*
 * Checks the seeded index draw, the sample generator behind it, the hub's events and the reloading
 * of a save. The expected indices come from a hand-kept table that is parsed into theory rows,
 * while the generator is compared with .NET's own seeded Random. The tests on stored state first
 * load a save through PersistenceFixture, then change UserData or the raw save text and call the
 * hub again. Player progress, volumes and hub events are static, so a test must set up the state
 * it reads before it calls the hub.
 */
using Qor.Engine.Ui;
using Qor.Game.Core;
using Qor.Game.Persistence;
using Qor.Game.Tests.Persistence;
using Hub = Qor.Game.Core.Qor;

namespace Qor.Game.Tests.Core;

public class QorHubTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the fixture is created
    /// before and disposed after every single one.
    /// </summary>
    readonly PersistenceFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    // Variant index of a three-variant puzzle for the stored seeds 1 to 100, as the puzzle design tabulates it.
    static readonly string[] variantTable =
    [
        "1:0  2:2  3:0  4:2  5:1  6:2  7:1  8:2  9:1  10:2",
        "11:1  12:2  13:1  14:0  15:1  16:0  17:1  18:0  19:1  20:0",
        "21:2  22:0  23:2  24:0  25:2  26:0  27:2  28:1  29:2  30:1",
        "31:2  32:1  33:2  34:1  35:0  36:1  37:0  38:1  39:0  40:1",
        "41:0  42:2  43:0  44:2  45:0  46:2  47:0  48:2  49:0  50:2",
        "51:1  52:2  53:1  54:2  55:1  56:2  57:1  58:0  59:1  60:0",
        "61:1  62:0  63:1  64:0  65:2  66:0  67:2  68:0  69:2  70:0",
        "71:2  72:1  73:2  74:1  75:2  76:1  77:2  78:1  79:2  80:1",
        "81:0  82:1  83:0  84:1  85:0  86:1  87:0  88:2  89:0  90:2",
        "91:0  92:2  93:0  94:2  95:1  96:2  97:1  98:2  99:1  100:2",
    ];

    /// <summary>
    /// Each cell is "seed:index", cut at the colon, so "14:0" becomes the row (14, 0). Cells are
    /// two spaces apart, so a plain split would also yield empty strings, for which IndexOf gives
    /// -1 and the slice throws.
    /// </summary>
    public static TheoryData<int, int> SeedTable()
    {
        var rows = new TheoryData<int, int>();
        foreach (var line in variantTable)
            foreach (var cell in line.Split(' ', StringSplitOptions.RemoveEmptyEntries))
                rows.Add(int.Parse(cell[..cell.IndexOf(':')]), int.Parse(cell[(cell.IndexOf(':') + 1)..]));
        return rows;
    }

    [Theory]
    [MemberData(nameof(SeedTable))]
    public void Variant_index_matches_the_design_table(int seed, int index)
    {
        Assert.Equal(index, Hub.GetRandomGameIndex(0, 3, seed));
    }

    [Fact]
    public void The_table_changes_from_a_seed_to_the_next_one()
    {
        // Seeds 1 to 99 are each compared with their successor, which makes 99 pairs. At least 91
        // must differ, so up to 8 equal neighbours are tolerated.
        var changes = 0;
        for (var seed = 1; seed < 100; seed++)
            if (Hub.GetRandomGameIndex(0, 3, seed) != Hub.GetRandomGameIndex(0, 3, seed + 1)) changes++;
        Assert.True(changes > 90, changes + " of 99 neighbouring seeds differ");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(77)]
    [InlineData(-5)]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    [InlineData(123456789)]
    public void First_sample_is_the_classic_subtractive_generator(int seed)
    {
        // Random with an explicit seed keeps its old, reproducible algorithm, so it can serve as
        // the reference. The doubles are compared exactly, without a tolerance.
        Assert.Equal(new Random(seed).NextDouble(), SeededSample.First(seed));
    }

    [Fact]
    public void Negative_seeds_count_by_their_absolute_value_and_the_smallest_as_the_largest()
    {
        Assert.Equal(SeededSample.First(12345), SeededSample.First(-12345));
        // The absolute value of int.MinValue does not fit into an int, so that seed has to share
        // the sample of int.MaxValue.
        Assert.Equal(SeededSample.First(int.MaxValue), SeededSample.First(int.MinValue));
    }

    [Theory]
    [InlineData(4, 4)]
    [InlineData(-3, -3)]
    [InlineData(0, 3)]
    [InlineData(-2, 2)]
    public void Index_stays_from_min_up_to_but_excluding_max_and_an_empty_range_gives_min(int min, int max)
    {
        for (var seed = 1; seed < 200; seed++)
        {
            // InRange includes both ends, hence max - 1: the range (-2, 2) may give -2 to 1. With
            // min equal to max there is no valid index, and min itself comes back.
            var index = Hub.GetRandomGameIndex(min, max, seed);
            if (min == max) Assert.Equal(min, index);
            else Assert.InRange(index, min, max - 1);
        }
    }

    [Fact]
    public void The_stored_seed_gives_the_same_index_on_every_call_and_after_a_restart()
    {
        PersistenceFixture.Load();
        // Seed 2 stands for index 2 in the design table, so the overload without a seed argument
        // is shown to read the stored one.
        UserData.RandomSeed = 2;
        var first = Hub.GetRandomGameIndex(0, 3);
        Assert.Equal(2, first);
        for (var i = 0; i < 5; i++) Assert.Equal(first, Hub.GetRandomGameIndex(0, 3));
        // The save has to be written before the restart, or the seed would not be there to read
        // again.
        PlayerPrefsFile.SaveBeforeQuit();
        PersistenceFixture.Restart();
        Assert.Equal(first, Hub.GetRandomGameIndex(0, 3));
    }

    [Fact]
    public void Seed_zero_takes_the_clock_folded_to_32_bits()
    {
        var now = new DateTime(2026, 12, 23, 16, 5, 7, 123);
        var ticks = now.Ticks;
        // The shift binds tighter than the OR, so the upper 32 bits of the ticks are laid over the
        // lower 32. The ulong cast makes the shift fill with zeros, and unchecked lets a set top
        // bit turn the int negative.
        Assert.Equal(unchecked((int)((ulong)ticks >> 32 | (ulong)ticks)), SeededSample.TimeSeed(now));
        // A seed of zero draws from the clock, so only the range of the result can be checked, not
        // its value.
        Assert.InRange(Hub.GetRandomGameIndex(0, 1000, 0), 0, 999);
    }

    [Fact]
    public void Float_range_scales_one_sample()
    {
        var s = SeededSample.First(5);
        // The sum is done in double and narrowed to float once at the end; narrowing earlier could
        // change the last digit and fail the exact comparison.
        Assert.Equal((float)((8.0 - 2.0) * s + 2.0), QorTool.RandomRange(2f, 8f, 5));
    }

    [Fact]
    public void Hub_events_carry_their_arguments_in_order()
    {
        var log = new List<string>();
        Hub.On_ShowTopRightHandle += (show, effect) => log.Add($"tr {show} {effect}");
        Hub.On_ShowTopLeftHandle += (show, effect) => log.Add($"tl {show} {effect}");
        Hub.On_ShowBottomRightHandle += (show, effect) => log.Add($"br {show} {effect}");
        Hub.On_OnCaptureStartHandle += () => log.Add("capture start");
        Hub.On_OnCaptureHandle += () => log.Add("capture");
        Hub.On_OnCaptureEndHandle += () => log.Add("capture end");
        Hub.On_FlipPropPageHandle += right => log.Add($"flip {right}");
        Hub.On_SelectPropHandle += () => log.Add("select");

        // Only one argument is given, and the log expects True for the effect, so the effect is on
        // by default.
        Hub.ShowTopRight(false);
        Hub.ShowTopLeft(true, false);
        Hub.ShowBottomRight(false, false);
        // One call raises two events, capture start and then capture; the end event waits for
        // CaptureEnd.
        Hub.CaptureScreen();
        Hub.CaptureEnd();
        Hub.SendPropUINextPage();
        Hub.SendPropUIPrePage();
        Hub.SendPropUISelectProp();

        Assert.Equal(["tr False True", "tl True False", "br False False", "capture start", "capture", "capture end",
            "flip True", "flip False", "select"], log);
    }

    [Fact]
    public void Reloading_the_save_resynchronises_the_player_progress()
    {
        PersistenceFixture.Load();
        var changed = 0;
        UserData.On_UserDataChanged += () => changed++;
        UserData.AddProp(PropId.Match);
        // The raw text holds key and value parted by "#_#" and closed by "#;#". It replaces the
        // count of 1 in memory by 4, so a reload that added or kept the old count would give 5 or
        // 1. The handler is attached before AddProp, so the single change counted covers both
        // steps.
        PlayerPrefsFile.SetDictionary("string_beta2_Prop_Match#_#4#;#");
        Hub.ReloadSaveData();
        Assert.Equal(1, changed);
        Assert.Equal(4, UserData.GetPropCount(PropId.Match));
    }

    [Fact]
    public void Reloading_the_save_applies_the_saved_volumes_or_their_defaults()
    {
        using var managed = new ManagerFixture();
        PersistenceFixture.Load();
        var ui = UiSystem.Of(managed.world);
        // The save holds no volumes yet, so both fall back to 0.6. The second reload uses two
        // different values, which would reveal swapped keys.
        Hub.ReloadSaveData();
        Assert.Equal(0.6f, ui.SoundVolume);
        Assert.Equal(0.6f, QorTool.musicVolume);
        PlayerPrefsFile.SetDictionary("string_beta2_Sound#_#0.25#;#string_beta2_Music#_#0.5#;#");
        Hub.ReloadSaveData();
        Assert.Equal(0.25f, ui.SoundVolume);
        Assert.Equal(0.5f, QorTool.musicVolume);
    }
}
