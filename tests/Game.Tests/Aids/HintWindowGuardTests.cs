using Qor.Game.Aids;
using Qor.Game.Config;
using Qor.Game.Core;
using Qor.Game.Tests.Config;
using Qor.Game.Tests.Core;
using Qor.Game.Tests.Persistence;
using Qor.Game.Tests.Puzzles;
using Qor.Game.Ui;

namespace Qor.Game.Tests.Aids;

/// <summary>
/// The hint window's guards called directly, without its pages and tweens: a world with a manager (whose alert
/// window hears a skip), an unsolved puzzle on the game tab and the hint table's row for it.
/// </summary>
public sealed class HintWindowGuardTests : IDisposable
{
    readonly PersistenceFixture persistence = new();
    readonly ConfigFixture config = new();
    readonly ManagerFixture f = new();
    readonly HintWindow window;

    public HintWindowGuardTests()
    {
        PersistenceFixture.Load();
        ConfigManager.Init(LanguageId.English);
        f.Frames(1);
        var puzzle = (CachedPiecesGame)f.world.CreateObject("Puzzle").AddComponent(new CachedPiecesGame { gameId = GameId.LightHouseOpenLight });
        window = (HintWindow)f.world.CreateObject("Hint").AddComponent(new HintWindow { screenName = ScreenName.Hint });
        f.Frames(1);
        window.ShowScreen([]);
        // The puzzle's level is the one the table explains, whatever level the manager is in.
        window.isGameTab = true;
        window.currentScene = "B5A";
        window.currentMiniGame = puzzle;
    }

    public void Dispose()
    {
        f.Dispose();
        config.Dispose();
        persistence.Dispose();
    }

    void Answer(string shown, bool busy)
    {
        window.isAnswerShow = shown != "none";
        window.isPayAnswerShow = shown == "picture";
        window.isBusy = busy;
    }

    public static TheoryData<string, string, bool, bool> Skips => new()
    {
        // Name, answer shown (none, line, picture), paper moving, the skip asks for confirmation.
        { "the picture answer offers the skip", "picture", false, true },
        { "the free line does not", "line", false, false },
        { "no answer does not", "none", false, false },
        { "the picture while the paper moves does not", "picture", true, false },
    };

    [Theory, MemberData(nameof(Skips))]
    public void A_skip_is_asked_for_only_while_the_picture_answer_is_shown_and_still(string name, string shown, bool busy, bool asks)
    {
        Answer(shown, busy);
        window.ClickSkipBtn();
        Expect.Equal(asks, f.views[ScreenName.Alert].IsOpened, name);
    }

    public static TheoryData<string, string, bool, bool> BackKeys => new()
    {
        // Name, answer shown, paper moving, the window closes.
        { "the back key closes the window", "line", false, true },
        { "the back key waits while the paper moves", "line", true, false },
        { "the back key waits while the paper moves with no answer yet", "none", true, false },
    };

    [Theory, MemberData(nameof(BackKeys))]
    public void The_back_key_closes_the_window_unless_the_paper_moves(string name, string shown, bool busy, bool closes)
    {
        Answer(shown, busy);
        window.BackScreen();
        Expect.Equal(!closes, window.IsOpened, name);
    }
}
