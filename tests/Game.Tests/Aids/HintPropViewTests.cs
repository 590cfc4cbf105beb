/*
 * Tests the strip of props in the hint window: which props it lists and in what order, how a
 * selection is clamped, and how the strip's position, the name label and the change callback
 * follow it. The constructor loads small made-up tables, wires a HintPropView by hand and
 * activates it; each test then calls Show, which builds the strip from the hint table, and selects
 * from there. Tests that swap the table must have it read again before the next Show.
 */
using Qor.Engine.Content;
using Qor.Engine.Render;
using Qor.Engine.Render.Devices;
using Qor.Engine.Scene;
using Qor.Engine.Ui;
using Qor.Game.Aids;
using Qor.Game.Config;
using Qor.Game.Core;
using Qor.Game.Tests.Config;
using Qor.Game.Tests.Persistence;

namespace Qor.Game.Tests.Aids;

/// <summary>The hint window's prop strip on its own, over a hint table of three props and their names in two languages.</summary>
public sealed class HintPropViewTests : IDisposable
{
    const float CellWidth = 230;
    readonly PersistenceFixture persistence = new();
    readonly ConfigFixture config = new();
    readonly World world = new();
    readonly HintPropView view;
    readonly UiLabel name;
    /// <summary>
    /// Counts from the first selection on, which Show itself makes; a test after later callbacks
    /// sets it back to 0.
    /// </summary>
    int changes;

    public HintPropViewTests()
    {
        PersistenceFixture.Load();
        // Pencil stands before Match to show that the strip sorts by number, and the B5A row, a
        // puzzle and not a prop, must be left out.
        config.assets["Config/hint"] = "id,dialogId,resourceId,type\nB5A,5001,B5A,2\n1005,5105,Pencil,0\n1001,5101,Match,0\n1027,5127,Saw,0\n";
        // Names have ids of their own: prop 1001 is named by row 10001, prop 1005 by 10005.
        config.assets["Config/dialog_en"] = "id,dialog\n10001,Match\n10005,Pencil\n10027,Saw\n";
        config.assets["Config/dialog_zh_cn"] = "id,dialog\n10001,火柴\n10005,铅笔\n10027,锯子\n";
        ConfigManager.Init(LanguageId.English);
        RenderSystem.Install(world, new HeadlessRenderDevice(), new SpriteLibrary(ContentRoot.FindDirectory()));

        var root = world.CreateObject("PropView");
        // Kept inactive so that the view wakes after its grid, template, label and callback are
        // set.
        root.SetActive(false);
        var items = world.CreateObject("Items", root.Transform);
        var template = world.CreateObject("ItemTemplate", root.Transform);
        template.SetActive(false);
        var item = template.AddComponent<HintPropItem>();
        item.propIcon = world.CreateObject("Icon", template.Transform).AddComponent<UiSprite>();
        var label = world.CreateObject("Name", root.Transform);
        name = label.AddComponent<UiLabel>();
        view = root.AddComponent<HintPropView>();
        view.propGrid = items.AddComponent<UiGrid>();
        view.propGrid.CellWidth = CellWidth;
        view.propParent = items;
        view.propItemTemplate = template;
        view.selectPropLabel = label.AddComponent<SceneLabel>();
        view.propChangeHandle = () => changes++;
        root.SetActive(true);
        world.Step(1f / 60);
    }

    public void Dispose()
    {
        config.Dispose();
        persistence.Dispose();
    }

    PropId[] Strip => [.. view.hintPropItems.Select(i => i.PropId)];

    [Fact]
    public void The_strip_lists_every_prop_with_a_hint_row_in_number_order_never_found_ones_included_and_selects_the_first()
    {
        view.Show(false);
        Assert.Equal([PropId.Match, PropId.Pencil, PropId.Saw], Strip);
        Assert.Equal(PropId.Match, view.SelectPropId);
        Assert.Equal("Match", name.Text);
        Assert.Equal(0f, view.propParent!.Transform.LocalPosition.X);
        Assert.Equal(1, changes);
    }

    public static TheoryData<string, int, bool, int, int> Selections => new()
    {
        // Name, index asked for, forced, index selected, change callbacks after the first selection.
        { "the next one", 1, false, 1, 1 },
        { "past the end: the last", 9, false, 2, 1 },
        { "before the start: the first, already selected", -3, false, 0, 0 },
        { "the selected one again", 0, false, 0, 0 },
        { "the selected one again, forced", 0, true, 0, 1 },
    };

    [Theory, MemberData(nameof(Selections))]
    public void Selecting_clamps_to_the_strip_and_slides_it_so_the_choice_stands_at_its_origin(string why, int asked, bool force, int selected, int calls)
    {
        view.Show(false);
        // Drops the callback of the selection Show made, leaving those of the call under test.
        changes = 0;
        view.SelectItem(asked, false, force);
        Expect.Equal(selected, view.selectIndex, $"{why}: selected");
        Expect.Equal(calls, changes, $"{why}: change callbacks");
        // The strip moves left by one cell width per index: with the last of three selected, index
        // 2, it stands at -460.
        Assert.Equal(-CellWidth * selected, view.propParent!.Transform.LocalPosition.X);
    }

    [Fact]
    public void A_rebuilt_strip_keeps_its_selection_clamped_to_the_new_list()
    {
        view.Show(false);
        view.SelectItem(2, false);
        config.assets["Config/hint"] = "id,dialogId,resourceId,type\n1001,5101,Match,0\n1005,5105,Pencil,0\n";
        // Changing the asset text is not enough: the tables are read again, then set up anew, and
        // SetDirty has the view rebuild its cells on the next Show.
        config.ReadTablesAgain();
        ConfigManager.Init(LanguageId.English);
        view.SetDirty();
        view.Show(false);
        world.Step(1f / 60);
        Assert.Equal([PropId.Match, PropId.Pencil], Strip);
        // Two children and not five: the cells of the first strip are gone, not left beside the
        // new ones.
        Assert.Equal(2, view.propParent!.Transform.ChildCount);
        // Index 2 was selected, but the new list ends at 1, so the selection falls back to its
        // last prop.
        Assert.Equal(PropId.Pencil, view.SelectPropId);
        Assert.Equal("Pencil", name.Text);
    }

    [Fact]
    public void The_selected_props_name_follows_a_language_change()
    {
        view.Show(false);
        // Moves from Match to Pencil, so the name checked below is that of the selection and not
        // of the first prop.
        view.NextPage();
        ConfigManager.ChangeLanguage(LanguageId.Chinese);
        Assert.Equal("铅笔", name.Text);
    }

    [Fact]
    public void An_empty_strip_selects_nothing_and_names_nothing()
    {
        config.assets["Config/hint"] = "id,dialogId,resourceId,type\nB5A,5001,B5A,2\n";
        config.ReadTablesAgain();
        ConfigManager.Init(LanguageId.English);
        view.Show(false);
        // With nothing in the strip, paging must neither throw nor report a change.
        view.NextPage();
        Assert.Empty(Strip);
        Assert.Equal(PropId.PROP_NONE, view.SelectPropId);
        Assert.Equal("", name.Text);
        Assert.Equal(0, changes);
    }
}
