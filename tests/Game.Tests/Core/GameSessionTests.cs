/*
 * Checks that the game's state belongs to a GameSession and not to the process. One theory reads
 * pieces of state with no session, where they must throw, and again inside one. The other tests
 * play the real game up to the menu through InProcessGame, in sequence and in parallel, with
 * RunView.Booted called at boot; it copies state right away and hooks the host's Quitting event to
 * copy it again at the end. The assertions work on these copies, since the state can't be read
 * once a run is over.
 */
using Qor.App;
using Qor.Engine.Core;
using Qor.Engine.Hosting;
using Qor.Game.Config;
using Qor.Game.Core;
using Qor.Game.Gameplay.Effects;
using Qor.Game.Input;
using Qor.Game.Persistence;
using Qor.Game.Tests.Playthrough;
using Qor.Game.Ui;

namespace Qor.Game.Tests.Core;

/// <summary>Runs of the real game in this process, each in a session of its own, one after another and side by side.</summary>
public class GameSessionTests
{
    const string ToTheTitle = "until screen Menu 600\nwait 30\n";

    /// <summary>What a run showed of its session, read inside it: as it booted and after its last frame.</summary>
    sealed class RunView
    {
        public GameSession? session;
        /// <summary>
        /// The starting values for handlers, screen, windows and dragging differ from what a fresh
        /// session must show (0, None, 0, false), so a run whose Booted was never called fails the
        /// comparison.
        /// </summary>
        public int bootHandlers = -1;
        public int bootTweenGroup;
        public ScreenName bootScreen = ScreenName.Menu;
        public int bootWindows = -1;
        public bool bootDragging = true;
        public Dictionary<string, int> handlers = [];
        public int tweenGroup;
        public ScreenName screen;
        public LanguageId language;
        public string newGame = "";

        public void Booted(GameHost host)
        {
            session = GameSession.Current;
            bootHandlers = SessionLeakCheck.Handlers(session).Count();
            bootTweenGroup = BaseEffect.LastGroup;
            bootScreen = GUIControl.currentScene;
            bootWindows = GUIControl.ShowWindowList.Count;
            bootDragging = QorDragInput.CurrentDrag is not null;
            host.Quitting += Quitting;
        }

        void Quitting()
        {
            // Counts handlers by event name, so two runs can be compared without comparing the
            // handler objects: three handlers on one event become one entry with the value 3.
            handlers = SessionLeakCheck.Handlers(GameSession.Current).GroupBy(h => h.Event).ToDictionary(g => g.Key, g => g.Count());
            tweenGroup = BaseEffect.LastGroup;
            screen = GUIControl.currentScene;
            language = UserData.CurrentLanguage;
            newGame = ConfigManager.GetDialogText(DialogId.newBtn);
        }
    }

    /// <summary>The command line's language, the game's, and the title's first button in it.</summary>
    static readonly (string Lang, LanguageId Language, string NewGame)[] languages =
    [
        ("zh-CN", LanguageId.Chinese, "新游戏"),
        ("en", LanguageId.English, "New Game"),
        ("ja", LanguageId.Japanese, "はじめから"),
    ];

    /// <summary>
    /// The rows hold delegates, not values: each read has to happen inside the test, once before a
    /// session begins and once after. Read while the rows are built, with no session, it would
    /// throw.
    /// </summary>
    public static TheoryData<string, Func<object?>> StateReads => new()
    {
        { "the manager", () => QorManager.Current },
        { "the screen stack", () => GUIControl.currentScene },
        { "the texts", () => ConfigManager.GetDialogText(DialogId.newBtn) },
        { "the player's language", () => UserData.CurrentLanguage },
        { "the save's user", () => DataManager.UserId },
        { "the drag slot", () => QorDragInput.CurrentDrag },
    };

    [Theory, MemberData(nameof(StateReads))]
    public void Without_a_session_the_games_state_says_so(string what, Func<object?> read)
    {
        // A session left over from another test would let the read below succeed, so its absence
        // is checked first.
        Assert.Null(GameSession.Active);
        var e = Assert.Throws<InvalidOperationException>(() => read());
        Assert.True(e.Message.StartsWith("no game session", StringComparison.Ordinal), $"{what}: {e.Message}");
        using var session = GameSession.Begin();
        Assert.Same(session, GameSession.Current);
        _ = read();
    }

    [Fact]
    public void Three_runs_in_one_process_each_start_from_nothing_and_leave_nothing_behind()
    {
        var runs = new List<(RunView View, string Output)>();
        foreach (var (lang, language, newGame) in languages)
        {
            using var game = new InProcessGame();
            var view = new RunView();
            var (code, output) = game.Run(ToTheTitle, new LaunchOptions { Lang = lang, Frames = 1200 }, view.Booted);
            Assert.True(code == ExitCode.Done, output);

            Assert.Null(GameSession.Active);
            Assert.True(view.session!.Ended);
            Assert.Empty(SessionLeakCheck.Handlers(view.session));
            Assert.Equal((0, BaseEffect.FirstGroup, ScreenName.None, 0, false), (view.bootHandlers, view.bootTweenGroup, view.bootScreen, view.bootWindows, view.bootDragging));
            Assert.Equal((ScreenName.Menu, language, newGame), (view.screen, view.language, view.newGame));
            Assert.True(view.tweenGroup > BaseEffect.FirstGroup, "the title's effects took no tween groups");
            // Empty in the first turn; the second run is compared with one earlier run and the
            // third with two. Equal tween groups show that the counter starts again each time: had
            // it carried on, later runs would end on higher numbers.
            foreach (var (before, _) in runs)
            {
                Assert.NotSame(before.session, view.session);
                Assert.Equal(before.handlers, view.handlers);
                Assert.Equal(before.tweenGroup, view.tweenGroup);
            }
            // Looks for the warnings logged at the end of earlier turns: the second run must not
            // show "after run 1".
            Assert.DoesNotContain("after run", output);
            runs.Add((view, output));
            // A warning logged once the run is over reaches none of the runs' outputs: their sinks are gone.
            Log.Warning($"after run {runs.Count}");
        }
        Assert.Equal(3, runs.Select(r => r.View.language).Distinct().Count());
    }

    [Fact]
    public async Task Two_runs_side_by_side_each_see_only_their_own_session()
    {
        // Each run blocks in its boot callback until the other arrives; the two-minute limit there
        // turns a run that never boots into a failure instead of a hang.
        using var together = new Barrier(2);
        (RunView View, int Code, string Output) Play(string lang)
        {
            using var game = new InProcessGame();
            var view = new RunView();
            var (code, output) = game.Run(ToTheTitle, new LaunchOptions { Lang = lang, Frames = 1200 }, host =>
            {
                view.Booted(host);
                Log.Warning($"booted {lang}");
                // Both runs have booted before either plays a frame: from here on they run at the same time.
                Assert.True(together.SignalAndWait(TimeSpan.FromMinutes(2)), "the other run never booted");
                // Read again now that the other session exists too, to show that it did not
                // replace this one.
                Assert.Same(view.session, GameSession.Current);
            });
            return (view, code, output);
        }

        var runs = await Task.WhenAll(Task.Run(() => Play("en")), Task.Run(() => Play("ja")));

        var (en, ja) = (runs[0], runs[1]);
        Assert.True(en.Code == ExitCode.Done, en.Output);
        Assert.True(ja.Code == ExitCode.Done, ja.Output);
        Assert.NotSame(en.View.session, ja.View.session);
        Assert.Equal((LanguageId.English, "New Game"), (en.View.language, en.View.newGame));
        Assert.Equal((LanguageId.Japanese, "はじめから"), (ja.View.language, ja.View.newGame));
        Assert.Equal(en.View.handlers, ja.View.handlers);
        // Each run logged one warning of its own before the barrier, and it has to appear in that
        // run's output and not in the other's.
        Assert.Contains("booted en", en.Output);
        Assert.DoesNotContain("booted ja", en.Output);
        Assert.Contains("booted ja", ja.Output);
        Assert.DoesNotContain("booted en", ja.Output);
        Assert.Null(GameSession.Active);
    }
}
