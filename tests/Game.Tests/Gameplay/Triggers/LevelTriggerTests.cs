/*
 * Tests triggers that depend on the level they live in: delayed actions that must end with it, and
 * triggers chosen by the level the player came from. TriggerLevels supplies two levels built in
 * code, and the tests move between them through the manager. Outcomes are read from the stored
 * unlock flag or from the counters on the level object.
 */
using Qor.Engine.Scene;
using Qor.Game.Core;
using Qor.Game.Gameplay.Levels;
using Qor.Game.Gameplay.Triggers;
using Qor.Game.Persistence;
using Qor.Game.Tests.Core;
using Qor.Game.Tests.Persistence;

namespace Qor.Game.Tests.Gameplay.Triggers;

/// <summary>Levels "LevelT1" and "LevelT2" made in code; T1 starts a delayed unlock of <see cref="GameId.ShellUse"/> when it opens.</summary>
sealed class TriggerLevels(bool waitTrigger) : ISceneSource
{
    public bool Has(string sceneName) => sceneName is "LevelT1" or "LevelT2";
    public IScenePlan Prepare(string sceneName) => new Plan(sceneName, waitTrigger);

    sealed class Plan(string name, bool waitTrigger) : IScenePlan
    {
        public IReadOnlyList<GameObject> Build()
        {
            var root = new GameObject(QorManager.LevelRootName);
            var level = new GameObject(name);
            level.Transform.SetParent(root.Transform);
            var cameFromT2 = new CountingTrigger();
            var cameOtherwise = new CountingTrigger();
            // The counters come first and in this order because the test picks them out by index:
            // 0 for arriving from T2, 1 for arriving from elsewhere.
            level.AddComponent(cameFromT2);
            level.AddComponent(cameOtherwise);
            level.AddComponent(new TriggerFromLevel { fromLevel = "T2", triggers = [cameFromT2], beforeTriggers = [cameOtherwise] });
            if (name != "LevelT1") return [root];
            // The one-second delay sits either in the WaitTrigger or in the unlock's own
            // turnOnDelay, never in both, so the two variants take equally long.
            var unlock = new UnlockTrigger { gameId = GameId.ShellUse, turnOnDelay = waitTrigger ? 0 : 1 };
            level.AddComponent(unlock);
            TriggerObject first = waitTrigger ? new WaitTrigger { delay = 1, triggers = [unlock] } : unlock;
            if (waitTrigger) level.AddComponent(first);
            level.AddComponent(new TriggerOnStart { triggers = [first] });
            return [root];
        }
    }
}

public sealed class LevelTriggerTests : IDisposable
{
    readonly PersistenceFixture persistence = new();
    readonly ManagerFixture f = new();

    public LevelTriggerTests()
    {
        PersistenceFixture.Load();
        TestSession.Ensure();
    }

    /// <summary>
    /// The manager and its world go first, while the persistence they use still exists.
    /// </summary>
    public void Dispose()
    {
        f.Dispose();
        persistence.Dispose();
    }

    /// <summary>
    /// Returns only once the level is loaded, so frames counted by a test afterwards are spent
    /// inside that level.
    /// </summary>
    void Enter(string level)
    {
        f.manager.GotoLevel(level);
        f.UntilLoaded(level);
    }

    /// <summary>
    /// The first 30 frames end before the one-second delay does, and the 90 after them carry it
    /// well past. Leaving in between must therefore drop a pending action, whichever of the two
    /// triggers holds it.
    /// </summary>
    [Theory]
    [InlineData(true, false, true)]
    [InlineData(true, true, false)]
    [InlineData(false, false, true)]
    [InlineData(false, true, false)]
    public void A_delayed_action_dies_with_the_level_it_was_started_in(bool waitTrigger, bool leave, bool unlocked)
    {
        f.world.Scenes.AddSource(new TriggerLevels(waitTrigger));
        Enter("T1");
        f.Frames(30);
        if (leave) Enter("T2");
        f.Frames(90);
        Assert.Equal(unlocked, UserData.GameIsUnLock(GameId.ShellUse));
    }

    /// <summary>
    /// Without LevelControl neither list runs, even when arriving from T2, because the previous
    /// level is then not recorded. H3 is not one of the levels made here, so it stands for arriving
    /// from anywhere else.
    /// </summary>
    [Theory]
    [InlineData(true, "T2", 1, 0)]
    [InlineData(true, "H3", 0, 1)]
    [InlineData(false, "T2", 0, 0)]
    public void Arriving_from_a_level_chooses_the_triggers_only_with_the_level_bookkeeping(bool withLevelControl, string from, int cameFrom, int otherwise)
    {
        f.world.Scenes.AddSource(new TriggerLevels(true));
        // Added before the first Enter, so that the level being left is already known on arrival
        // in T1.
        if (withLevelControl) ((LevelControl)f.manager.GameObject.AddComponent(new LevelControl())).Init();
        Enter(from);
        Enter("T1");
        var level = f.world.FindPath("/LevelObject/LevelT1")!;
        var counts = new List<CountingTrigger>();
        level.GetComponents(counts);
        f.Frames(1);
        Assert.Equal((cameFrom, otherwise), (counts[0].ons, counts[1].ons));
    }
}
