/*
 * Runs the HUD safe area checker over the shipped content and over small scenes written to a
 * temporary folder. Main and Level are YAML templates whose capitalised placeholders a test
 * replaces before Write stores them. Check then loads the folder and returns the errors, and the
 * tests compare the file, line and object named in each. Dispose removes the folder after the
 * test.
 */
using Qor.Engine.Content;
using Qor.Game.Ui;

namespace Qor.Game.Tests.Ui;

/// <summary>The HUD's safe area against the levels: shipped content is clear, and each kind of intrusion is reported where it is written.</summary>
public sealed class HudSafeAreaCheckerTests : IDisposable
{
    /// <summary>
    /// BAR stands for the button's position. Replace is case-sensitive, so the object name Bar
    /// survives it. At "740, -400" the 160 px button is centred on pixel (1700, 940) and lies
    /// wholly inside the zone.
    /// </summary>
    const string Main = """
        objects:
          - name: Hud
            components:
              - type: HudSafeArea
                zones:
                  - { name: inventory bar, min: [1300, 850], max: [1900, 1060] }
            children:
              - name: Bar
                position: [BAR]
                components:
                  - { type: UiSprite, width: 160, height: 160, acceptsEvents: true }
        """;

    /// <summary>
    /// TAPPABLE becomes the crate's one component entry, which decides whether its collider counts
    /// as a click area.
    /// </summary>
    const string Level = """
        objects:
          - name: LevelObject
            children:
              - name: Crate
                position: [CRATE]
                collider: { box: [3.0, 1.8] }
                components:
                  - TAPPABLE
        """;

    readonly string folder = Path.Combine(Path.GetTempPath(), "qor-hud-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The shipped content test writes no files, so its folder never exists, and deleting a
        // missing directory would throw.
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    void Write(string path, string text)
    {
        var file = Path.Combine(folder, path);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
    }

    List<ContentError> Check()
    {
        // The temporary folder goes through the same AddTo step as the shipped content, so both
        // are checked in the same way.
        var content = EngineResources.AddTo(new ContentRoot(folder));
        return HudSafeAreaChecker.Check(content, ComponentTypeRegistry.FromLoadedAssemblies(), content.AllFiles());
    }

    static string Describe(List<ContentError> errors) => string.Join("\n", errors);

    [Fact]
    public void Every_shipped_scene_keeps_its_click_areas_out_of_the_HUD()
    {
        var content = EngineResources.AddTo(ContentRoot.Locate());
        var errors = HudSafeAreaChecker.Check(content, ComponentTypeRegistry.FromLoadedAssemblies(), content.AllFiles());
        Assert.True(errors.Count == 0, Describe(errors));
    }

    // The bar's zone starts at y 850; at worst the HUD stands a shape allowance (24 px) higher.
    public static TheoryData<string, string, bool> Crates => new()
    {
        { "under the bar", "6.4, -3.6", true },
        { "clear of it", "6.4, -1.95", false },
        { "clear of the zone, not of the allowance", "6.4, -2.1", true },
        { "left of it", "1.0, -3.6", false },
    };

    /// <summary>
    /// The rows work out at 100 px per unit round the screen centre (960, 540), where the crate's
    /// box is 300 x 180 px. At y -1.95 its lower edge is 540 + 195 + 90 = 825, just short of 850 -
    /// 24 = 826. At y -2.1 the edge is 840, which misses the zone but not the allowance.
    /// </summary>
    [Theory, MemberData(nameof(Crates))]
    public void A_click_area_under_a_zone_is_reported_at_its_object(string name, string crate, bool reported)
    {
        Write("scenes/MainScene.yaml", Main.Replace("BAR", "740, -400"));
        Write("scenes/LevelX.yaml", Level.Replace("CRATE", crate).Replace("TAPPABLE", "type: ClickArea"));
        var errors = Check();
        if (!reported)
        {
            Assert.True(errors.Count == 0, name + ": " + Describe(errors));
            return;
        }
        var error = Assert.Single(errors);
        Assert.Equal(("scenes/LevelX.yaml", 4), (error.File, error.Line));
        Assert.Contains("/LevelObject/Crate", error.Message);
        Assert.Contains("inventory bar", error.Message);
    }

    [Fact]
    public void A_collider_that_takes_no_taps_is_not_a_click_area()
    {
        Write("scenes/MainScene.yaml", Main.Replace("BAR", "740, -400"));
        // The crate stands where a ClickArea is reported, so the component is the sole difference.
        Write("scenes/LevelX.yaml", Level.Replace("CRATE", "6.4, -3.6").Replace("TAPPABLE", "{ type: UiPanel }"));
        Assert.Empty(Check());
    }

    [Fact]
    public void A_HUD_button_outside_every_zone_is_reported_at_the_button()
    {
        Write("scenes/MainScene.yaml", Main.Replace("BAR", "0, 0"));
        var error = Assert.Single(Check());
        Assert.Equal(("scenes/MainScene.yaml", 8), (error.File, error.Line));
        Assert.Contains("/Hud/Bar", error.Message);
    }

    [Fact]
    public void A_main_scene_without_a_safe_area_is_reported()
    {
        Write("scenes/MainScene.yaml", "objects:\n  - name: Hud\n");
        var error = Assert.Single(Check());
        Assert.Contains("no HudSafeArea", error.Message);
    }

    [Fact]
    public void A_lock_node_under_a_zone_is_reported_at_its_configuration()
    {
        Write("scenes/MainScene.yaml", Main.Replace("BAR", "740, -400"));
        // Nodes count from 0, so the second one, at (1320, 900), is node 1 and falls inside the
        // zone. The error points to the config line, not to the node's own.
        Write("puzzles/H2A.txt", "config corner\nnode 1 1 960 560 : 1\nnode 1 0 1320 900 : 0\n");
        var error = Assert.Single(Check());
        Assert.Equal(("puzzles/H2A.txt", 1), (error.File, error.Line));
        Assert.Contains("node 1 of 'corner'", error.Message);
    }
}
