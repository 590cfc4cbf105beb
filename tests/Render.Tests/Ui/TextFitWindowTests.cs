using System.Numerics;
using Qor.Engine.Content;
using Qor.Engine.Hosting;
using Qor.Engine.Render;
using Qor.Engine.Scene;
using Qor.Engine.Ui;
using Qor.Game.Config;
using Qor.Game.Core;
using Qor.Game.Gameplay.Dialogues;
using Qor.Game.Ui;

namespace Qor.Render.Tests.Ui;

/// <summary>
/// Every dialogue text of every language, laid out in the real window on the board, bubble, journal page or hint
/// sheet that shows it: the measured text stays inside its box, the box clear of the HUD, and ruled paper's lines
/// under the text's baselines, not through it.
/// </summary>
[Collection(TestCollections.Window)]
public class TextFitWindowTests
{
    // Design pixels, y up, origin at the frame's middle; from the art they are drawn on.
    // The journal (art/rigs/journal/pages.svg, its rig 30 px below the middle): rules 64 px apart from 220 above the middle.
    const float JournalFirstRule = 220, JournalRulePitch = 64, JournalLastRule = JournalFirstRule - 8 * JournalRulePitch;
    const float JournalLeft = -570, JournalRight = 570;
    // The hint sheet (art/hints/sheet.svg, 1300x760, its middle at the answer sheet's): rules 80 px apart from 240
    // above its middle; its red margin 530 left of it.
    const float SheetFirstRule = 240, SheetRulePitch = 80, SheetLastRule = SheetFirstRule - 6 * SheetRulePitch;
    const float SheetLeft = -520, SheetRight = 590;
    // A baseline sits on its rule or at most this far above it.
    const float BaselineSlack = 6;
    // The bubble's outline and round corners take this much of its edge.
    const float BubbleEdge = 20;

    [Fact]
    public void Every_text_fits_the_box_it_is_shown_in_in_every_language()
    {
        var faults = new List<string>();
        var counted = 0;
        var script = WindowGame.Script("text-fit.txt", """
            # The journal's level holds every box: board, bubble and hint sheet come with the HUD.
            until level H4B 600
            wait 30
            """);
        var exit = WindowGame.Run(WindowGame.Options with { WindowWidth = 1280, WindowHeight = 720, Level = "H4B", Script = script },
            quittingHost: host => counted = Measure(host.World, faults));
        Assert.Equal(Qor.Engine.Hosting.ExitCode.Done, exit);
        Assert.True(counted > 100, $"only {counted} texts measured");
        Assert.True(faults.Count == 0, $"{faults.Count} of {counted} texts do not fit:\n" + string.Join("\n", faults.Take(40)));
    }

    static int Measure(World world, List<string> faults)
    {
        var board = MessageBoard.Instance ?? throw new InvalidOperationException("no message board");
        var bubble = DialogUI.Instance ?? throw new InvalidOperationException("no bubble");
        var page = Widget<UiLabel>(world, "/LevelObject/JournalUI/Page01/Text");
        var sheetText = Widget<UiLabel>(world, "/Manager/UI/HintWindow/Sheet/AnswerView/Text");
        var sheet = Widget<UiSprite>(world, "/Manager/UI/HintWindow/Sheet/Paper");
        var hud = world.FindPath("/Manager/UI/GameScene")!.GetComponent<HudSafeArea>()!;

        var boardIds = BoardTexts();
        var talkIds = Enum.GetValues<TalkId>().Where(t => t != TalkId.None).Select(t => (DialogId)(int)t).ToList();
        var journalIds = Enum.GetValues<DialogId>().Where(d => d.ToString().StartsWith("H4B_Content", StringComparison.Ordinal)).ToList();
        var sheetIds = HintTexts();
        var count = 0;
        foreach (var language in ConfigManager.LanguageList.Values.Select(l => l.languageId).ToList())
        {
            ConfigManager.ChangeLanguage(language);
            foreach (var id in boardIds) count += Check(faults, language, id, text => OnBoard(board, hud, text));
            foreach (var id in talkIds) count += Check(faults, language, id, text => InBubble(bubble, text));
            foreach (var id in journalIds) count += Check(faults, language, id, text => OnPage(page, text));
            foreach (var id in sheetIds) count += Check(faults, language, id, text => OnSheet(sheetText, sheet, text));
        }
        return count;
    }

    static int Check(List<string> faults, LanguageId language, DialogId id, Func<string, string?> fault)
    {
        var text = ConfigManager.GetDialogText(id);
        if (fault(text) is { } why) faults.Add($"{language} {id} ({(int)id}) {why}: \"{text}\"");
        return 1;
    }

    static T Widget<T>(World world, string path) where T : class =>
        world.FindPath(path)?.GetComponent<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} at {path}");

    /// <summary>The hint table's lines, which the answer sheet shows: its second column.</summary>
    static List<DialogId> HintTexts()
    {
        var table = File.ReadAllLines(Path.Combine(ContentRoot.FindDirectory(), "Config", "hint.csv"));
        var ids = new SortedSet<DialogId>();
        foreach (var row in table.Skip(1))
            if (row.Split(',') is [_, var id, ..] && IdentifierText.TryParse<DialogId>(id, out var dialog)) ids.Add(dialog);
        return [.. ids];
    }

    /// <summary>The texts the levels' objects put on the board.</summary>
    static List<DialogId> BoardTexts()
    {
        var content = EngineResources.AddTo(ContentRoot.Locate());
        var source = new YamlSceneSource(content, ComponentTypeRegistry.FromLoadedAssemblies());
        var ids = new SortedSet<int>();
        foreach (var path in content.AllFiles().Where(p => p.StartsWith("scenes/Level", StringComparison.Ordinal)))
        {
            var triggers = new List<MessageTrigger>();
            foreach (var root in source.Read(path)) root.GetComponentsInChildren(triggers, includeInactive: true);
            foreach (var t in triggers) ids.Add(t.textId);
        }
        return [.. ids.Select(i => (DialogId)i)];
    }

    /// <summary>
    /// A widget's rectangle relative to its ancestor <paramref name="origin"/>, in UI pixels (y up); summed from local
    /// positions, as the UI root's own scale (the window's size) must not count.
    /// </summary>
    static UiLayoutRect RectOf(UiWidget widget, Transform origin)
    {
        var at = Vector3.Zero;
        for (var t = widget.Transform; t != origin; t = t.Parent ?? throw new ArgumentException($"{origin.GameObject.Path} holds no {widget.GameObject.Path}"))
            at += t.LocalPosition;
        var r = widget.LocalRect;
        return new UiLayoutRect(at.X + r.Left, at.Y + r.Bottom, at.X + r.Right, at.Y + r.Top);
    }

    static string? Overrun(UiLabel label) =>
        label.Layout.Width > label.Width + 0.5f ? $"a line {label.Layout.Width:0} px wide overruns the label's {label.Width:0}" : null;

    static string? OnBoard(MessageBoard board, HudSafeArea hud, string text)
    {
        board.Fit(text, MessageType.normal);
        var label = board.descLabel!.GetComponent<UiLabel>()!;
        if (Overrun(label) is { } overrun) return overrun;
        var root = board.Transform.Parent!;
        var box = RectOf(board.bg!, root);
        var words = RectOf(label, root);
        var padding = board.padding / 2;
        if (words.Width > 0 && (words.Top > box.Top - padding.Y + 0.5f || words.Bottom < box.Bottom + padding.Y - 0.5f || label.Layout.Width > box.Width - 2 * padding.X + 0.5f))
            return $"the text ({label.Layout.Width:0}x{label.Layout.Height:0}) leaves the board's inner room ({box.Width:0}x{box.Height:0})";
        // In design pixels from the top-left, as the HUD's zones are written.
        var onScreen = Rect.FromMinMax(new Vector2(960 + box.Left, 540 - box.Top), new Vector2(960 + box.Right, 540 - box.Bottom));
        foreach (var zone in hud.zones)
            if (onScreen.Intersect(HudSafeAreaChecker.Reach(zone)).Width > 0) return $"the board ({onScreen}) covers the HUD's {zone.name}";
        return onScreen.YMax > 360 ? $"the board reaches {onScreen.YMax:0} px down, into the room's middle" : null;
    }

    static string? InBubble(DialogUI bubble, string text)
    {
        var label = bubble.dialogText!;
        label.Text = text;
        bubble.UpdateSize();
        if (Overrun(label) is { } overrun) return overrun;
        var origin = bubble.Transform;
        var box = RectOf(bubble.dialogSp!, origin);
        var words = RectOf(label, origin);
        var inner = new UiLayoutRect(box.Left + BubbleEdge, box.Bottom + BubbleEdge, box.Right - BubbleEdge, box.Top - BubbleEdge);
        var left = words.Left + (words.Width - label.Layout.Width) / 2;
        var right = left + label.Layout.Width;
        return left < inner.Left - 0.5f || right > inner.Right + 0.5f || words.Top > inner.Top + 0.5f || words.Bottom < inner.Bottom - 0.5f
            ? $"the text ({label.Layout.Width:0}x{label.Height:0}) leaves the bubble's inner room ({inner.Width:0}x{inner.Height:0})"
            : null;
    }

    static string? OnPage(UiLabel page, string text)
    {
        page.Text = text;
        if (Overrun(page) is { } overrun) return overrun;
        var words = RectOf(page, page.Transform.Parent!.Parent!);
        if (words.Left < JournalLeft || words.Right > JournalRight) return $"the text spans {words.Left:0} to {words.Right:0}, past the page's rules";
        return Ruled(page, words.Top, JournalFirstRule, JournalRulePitch, JournalLastRule);
    }

    static string? OnSheet(UiLabel label, UiSprite sheet, string text)
    {
        label.Text = text;
        if (Overrun(label) is { } overrun) return overrun;
        var words = RectOf(label, sheet.Transform.Parent!);
        if (words.Left < SheetLeft || words.Right > SheetRight) return $"the text spans {words.Left:0} to {words.Right:0}, past the sheet's margin or edge";
        return Ruled(label, words.Top, SheetFirstRule - SheetRulePitch, SheetRulePitch, SheetLastRule);
    }

    /// <summary>Each line's baseline on a rule between <paramref name="firstRule"/> and <paramref name="lastRule"/> (y up).</summary>
    static string? Ruled(UiLabel label, float top, float firstRule, float pitch, float lastRule)
    {
        var font = label.Font;
        var ascent = label.FontSize * font.Ascender / (font.Ascender - font.Descender);
        for (var i = 0; i < label.Layout.LineCount; i++)
        {
            var baseline = top - ascent - i * label.Layout.LineHeight;
            if (baseline < lastRule - BaselineSlack) return $"line {i + 1} runs below the last rule";
            var above = (baseline - lastRule) % pitch;
            if (baseline > firstRule + BaselineSlack || above > BaselineSlack) return $"line {i + 1}'s baseline ({baseline:0.#}) is not on a rule";
        }
        return null;
    }
}
