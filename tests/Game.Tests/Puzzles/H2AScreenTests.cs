/*
 * Drives a lock screen built in code through clicks, resets and entry, and compares it with the
 * rules' boards, the sounds, the saved flag and the tokens' positions. A test makes an H2AScreen
 * on the fixture, gives it configurations through Show or lets it read the content files on entry,
 * then clicks and runs frames. A click changes the board at once, but the slide, the check on
 * arrival and the unlock need frames, so the order of clicks, Frames calls and assertions matters.
 * The seed and the content folder are static state, set before the screen that uses them is made.
 */
using Qor.Engine.Content;
using Qor.Game.Core;
using Qor.Game.Persistence;
using Qor.Game.Puzzles;
using Kind = Qor.Game.Puzzles.StateH2A.ItemType;

namespace Qor.Game.Tests.Puzzles;

public sealed class H2AScreenTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class per test case, so each case starts with its own
    /// world, empty save and recorded log.
    /// </summary>
    readonly MiniGameFixture f = new();

    public void Dispose()
    {
        f.Dispose();
    }

    // The rules' star of four: node 0 tries 1, 2, 3 in that order; the outer nodes know only node 0.
    static H2AConfig Star(string tokens) => H2AScreen.Row("star", "1 2 2 3", tokens, [1, 2, 3], [0], [0], [0]);

    /// <summary>
    /// Writes a board as digits by node, such as "0 3 2 0", the notation of the rules' theory data,
    /// so a failed comparison shows both boards readably.
    /// </summary>
    static string Show(Kind[] board) => string.Join(' ', Array.ConvertAll(board, static k => ((int)k).ToString()));

    /// <summary>
    /// Borrows the cases of the rules tests, so Star must keep the same neighbour order as their
    /// star. For "2 3 0 0" with node 0 tapped, node 1 is taken, the token goes to node 2 and the
    /// board reads "0 3 2 0".
    /// </summary>
    [Theory, MemberData(nameof(H2ARulesTests.Taps), MemberType = typeof(H2ARulesTests))]
    public void A_tapped_node_sends_its_token_where_the_rules_say_and_a_refusal_sounds_and_wiggles(string before, int node, int target, string after)
    {
        var screen = new H2AScreen(f, 1);
        screen.Show(Star(before));
        // Taken before the click, because afterwards the token belongs to the target node and the
        // tapped one may be empty.
        var token = screen.Nodes[node].inItem;
        screen.Nodes[node].OnClick();
        Assert.Equal(after, Show(screen.Board()));
        // An empty node has nothing to refuse, so its target of -1 must not bring the refusal
        // sound; the checks below would expect it.
        if (token is null)
        {
            Assert.False(f.Played(AudioId.H2ACanNotMove));
            return;
        }
        Assert.Equal(target < 0, f.Played(AudioId.H2ACanNotMove));
        Assert.Equal(target >= 0, f.Played(AudioId.H2AItemMove));
        Assert.Equal(target < 0, token.shakeTween!.Enabled);
        if (target < 0) return;
        // 20 frames outlast the 0.3 s slide; before that the token is still on its way, though the
        // board already counts it on the target.
        f.Frames(20);
        Assert.Equal(screen.Nodes[target].Transform.Position, token.Transform.Position);
    }

    [Fact]
    public void A_node_switched_off_keeps_its_token_and_stays_silent()
    {
        var screen = new H2AScreen(f, 1);
        screen.Show(Star("2 0 0 0"));
        // Node 1 is free, so the token would move if the switch were ignored.
        screen.Nodes[0].ControlEnable = false;
        screen.Nodes[0].OnClick();
        Assert.Equal("2 0 0 0", Show(screen.Board()));
        Assert.False(f.Played(AudioId.H2AItemMove));
    }

    [Fact]
    public void Taps_on_every_shipped_lock_move_the_tokens_as_the_rules_do()
    {
        var configs = PuzzleContent.LoadH2A(ContentRoot.Locate());
        // A fixed seed repeats the same taps on each run, so a failure can be reproduced.
        var random = new Random(7);
        for (var c = 0; c < configs.Count; c++)
        {
            // The index is set before Show builds the lock, so that the screen shows configuration
            // c, the one the rules' board starts from.
            var screen = new H2AScreen(f, configs.Count) { game = { gameIndex = c } };
            screen.Show([.. configs]);
            var rules = configs[c].StartTokens();
            // No frame runs between taps. The lock is checked when a token arrives, so a board
            // solved by chance midway cannot switch the nodes off and part the screen from the
            // rules.
            for (var tap = 0; tap < 300; tap++)
            {
                var node = random.Next(rules.Length);
                H2ARules.Tap(configs[c], rules, node);
                screen.Nodes[node].OnClick();
                Assert.Equal(Show(rules), Show(screen.Board()));
            }
            f.Frames(20);
            foreach (var state in screen.Nodes)
                if (state.inItem is { } token) Assert.Equal(state.Transform.Position, token.Transform.Position);
            Assert.Equal(H2ARules.Links(configs[c]).Count, screen.LinesShown());
        }
    }

    [Fact]
    public void The_drawn_configuration_alone_is_shown_built_on_the_file_s_places_with_a_line_per_pair()
    {
        // Of three configurations, seed 5 draws index 1, so the pair goes in the middle below.
        UserData.RandomSeed = 5;
        var screen = new H2AScreen(f, 3);
        // Nodes 0 and 1 list each other; 2 lists 1, which does not list it back.
        var pair = H2AScreen.Row("pair", "1 0 2", "0 1 0", [1], [0], [1]);
        screen.Show(Star("2 0 0 0"), pair, Star("0 2 0 0"));
        Assert.Equal([false, true, false], Array.ConvertAll(screen.game.cfgs, static c => c.list!.ActiveSelf));
        Assert.Same(screen.game.cfgs[1], screen.game.selectCfg);
        Assert.Equal(2, screen.LinesShown());
        Assert.Equal(H2ABoard.ToWorld(pair.Nodes[2].Place), screen.Nodes[2].Transform.Position);
        // Per node, the index in items of its starting token, or -1: start tokens "0 1 0" put item
        // 0 on node 1.
        Assert.Equal([-1, 0, -1], screen.game.selectCfg!.matchItemIndexs);
        Assert.Same(screen.game.items[0], screen.Nodes[1].inItem);
        Assert.Null(screen.game.GetItem(-1));
        // The token of kind 1 stands on a node that wants nothing, so it is not right there and
        // shows its dark picture.
        Assert.Equal("dark1.svg", screen.game.items[0].spRender!.SpritePath);
        Assert.Equal([H2AScreen.Ring, H2AScreen.Ring, H2AScreen.Ring], Array.ConvertAll(screen.Nodes, static n => n.ring!.SpritePath));
        // The kinds are "1 0 2": node 1 wants none and therefore has no badge.
        Assert.Equal([true, false, true], Array.ConvertAll(screen.Nodes, static n => n.outline!.Enabled));
    }

    [Fact]
    public void Start_entries_that_do_not_match_the_nodes_are_reported_and_the_rest_still_placed()
    {
        var screen = new H2AScreen(f, 1);
        screen.Show(Star("2 3 0 0"));
        // Two entries for four nodes. Item 1 (kind 3) goes to node 0 and item 0 (kind 2) to node
        // 1, which gives "3 2 0 0" in spite of the error.
        screen.game.UpdateInitCfg(screen.Nodes, [1, 0], false);
        Assert.Contains(f.Errors(), static e => e.EndsWith(GameH2A.MismatchError, StringComparison.Ordinal));
        Assert.Equal("3 2 0 0", Show(screen.Board()));
    }

    [Fact]
    public void The_last_token_in_place_opens_the_lock_lights_the_rings_locks_the_nodes_and_leaves_later()
    {
        var screen = new H2AScreen(f, 1);
        screen.Show(Star("0 2 1 3"));
        // Kind 1 moves from node 2 to the empty hub, giving "1 2 0 3". That is solved, since an
        // empty node does not hold the lock shut.
        screen.Nodes[2].OnClick();
        // The flag waits for the token's arrival, not for the click.
        Assert.False(UserData.GameIsUnLock(GameId.UpstairDoorH2));
        f.Frames(20);
        Assert.True(UserData.GameIsUnLock(GameId.UpstairDoorH2));
        Assert.Contains("unlocked UpstairDoorH2", f.Journal);
        Assert.All(screen.Nodes, static n => Assert.False(n.ControlEnable));
        Assert.All(screen.Nodes, static n => Assert.Equal(H2AScreen.LitRing, n.ring!.SpritePath));
        Assert.All(screen.game.items, static t => Assert.StartsWith("light", t.spRender!.SpritePath, StringComparison.Ordinal));
        Assert.True(f.audio.device.VoicesPlaying(screen.chime) > 0);
        Assert.True(screen.game.IsInvoking(BaseMiniGame.BackLevelCall));
        screen.Nodes[1].OnClick();
        screen.game.ClickReplay();
        Assert.False(screen.game.isReplaying);
        // Long enough for the 0.5 s reset spin to end. Had the reset started, kind 1 would be back
        // on node 2.
        f.Frames(40);
        Assert.Equal("1 2 0 3", Show(screen.Board()));
    }

    [Fact]
    public void The_reset_slides_every_token_back_and_checks_as_each_arrives()
    {
        var screen = new H2AScreen(f, 1);
        screen.Show(Star("2 3 0 0"));
        screen.Nodes[0].OnClick();
        // Works only after the first click: that one sends kind 2 from the hub to node 2, which
        // frees the hub for kind 3.
        screen.Nodes[1].OnClick();
        f.Frames(20);
        Assert.Equal("3 0 2 0", Show(screen.Board()));
        screen.game.ClickReplay();
        Assert.True(f.Played(AudioId.H2AReplay));
        f.Frames(32);
        Assert.False(screen.game.isReplaying);
        Assert.Equal("2 3 0 0", Show(screen.Board()));
        Assert.True(f.Played(AudioId.H2AItemMove));
        // The slides back start only when the spin has ended, so they need frames of their own.
        f.Frames(20);
        foreach (var (node, token) in new[] { (0, 0), (1, 1) })
            Assert.Equal(screen.Nodes[node].Transform.Position, screen.game.items[token].Transform.Position);
    }

    [Fact]
    public void A_token_already_on_its_start_node_checks_the_lock_the_moment_the_reset_ends()
    {
        var screen = new H2AScreen(f, 1);
        // Every token starts in place: placing without a slide checks nothing, the reset's arrivals do.
        screen.Show(Star("1 2 2 3"));
        Assert.False(UserData.GameIsUnLock(GameId.UpstairDoorH2));
        screen.game.ClickReplay();
        // The spin lasts 0.5 s: 29 frames fall just short of its end, and the 3 after them pass
        // it.
        f.Frames(29);
        Assert.False(UserData.GameIsUnLock(GameId.UpstairDoorH2));
        f.Frames(3);
        Assert.True(UserData.GameIsUnLock(GameId.UpstairDoorH2));
        // No token had to travel, so the reset unlocks without a move sound.
        Assert.False(f.Played(AudioId.H2AItemMove));
    }

    [Fact]
    public void On_entry_the_screen_builds_the_drawn_lock_once_the_file_has_been_read()
    {
        UserData.RandomSeed = 2;
        PuzzleLibrary.UseContent(ContentRoot.Locate());
        var screen = new H2AScreen(f, 3, BaseMiniGame.RevertCondition.onStart);
        // The file is read in the background; the frame after the wait lets the screen pick up the
        // result and build.
        Waiting.For(PuzzleLibrary.H2A, "the read of the lock file");
        f.Frames(1);
        Assert.Same(screen.game.cfgs[2], screen.game.selectCfg);
        var lattice = PuzzleContent.LoadH2A(ContentRoot.Locate())[2];
        Assert.Equal(Show(lattice.StartTokens()), Show(screen.Board()));
    }

    [Fact]
    public void A_faulty_lock_file_is_reported_with_its_line_and_the_screen_stays_empty()
    {
        using var folder = new TempFolder();
        Directory.CreateDirectory(Path.Combine(folder, "puzzles"));
        File.WriteAllText(Path.Combine(folder, "puzzles", "H2A.txt"), "config a\nnode 1 0 800 560 : 7\n");
        PuzzleLibrary.UseContent(new ContentRoot(folder));
        var screen = new H2AScreen(f, 3, BaseMiniGame.RevertCondition.onStart);
        Waiting.For(PuzzleLibrary.H2A, "the read of the lock file");
        f.Frames(1);
        Assert.Contains(f.Errors(), static e => e.Contains("puzzles/H2A.txt:2:1: node 0 of 'a' names node 7", StringComparison.Ordinal));
        Assert.Null(screen.game.selectCfg);
        Assert.Empty(screen.game.items);
    }
}
