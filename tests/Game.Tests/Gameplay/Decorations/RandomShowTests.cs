/*
 * Checks a component that leaves one of several targets active, chosen either by the playthrough's
 * stored seed or by a fresh draw. Visit builds a new world to stand for entering the scene again,
 * and Shown asserts that a single target is active and returns its index. The user data must be
 * loaded and the seed stored before Visit, because the choice is made while the root is added to
 * the world.
 */
using Qor.Engine.Scene;
using Qor.Game.Gameplay.Decorations;
using Qor.Game.Persistence;
using Qor.Game.Tests.Persistence;

namespace Qor.Game.Tests.Gameplay.Decorations;

public sealed class RandomShowTests : IDisposable
{
    readonly PersistenceFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    static GameObject[] Visit(int targetCount, bool useSeed = true)
    {
        var world = new World();
        var root = new GameObject("Posters");
        var targets = new GameObject[targetCount];
        for (var i = 0; i < targetCount; i++)
        {
            targets[i] = new GameObject("Poster" + i);
            targets[i].Transform.SetParent(root.Transform);
        }
        // The component is attached before the root enters the world, so its targets are set when
        // it makes its choice.
        root.AddComponent(new RandomShow { targets = targets, useRandomSeed = useSeed });
        world.Add(root);
        return targets;
    }

    static int Shown(GameObject[] targets)
    {
        var shown = Array.FindAll(targets, t => t.ActiveSelf);
        Assert.Single(shown);
        return Array.IndexOf(targets, shown[0]);
    }

    // stored seed -> the one of three targets shown; the seeded draw's table for three variants
    public static TheoryData<int, int> Seeds => new() { { 1, 0 }, { 2, 2 }, { 5, 1 }, { 14, 0 }, { 42, 2 }, { 99, 1 } };

    [Theory, MemberData(nameof(Seeds))]
    public void The_playthroughs_seed_picks_the_target_and_every_visit_shows_the_same(int seed, int expected)
    {
        PersistenceFixture.Load();
        UserData.RandomSeed = seed;
        // Four separate worlds with one stored seed must agree, so the choice cannot depend on
        // anything kept from an earlier visit.
        for (var visit = 0; visit < 4; visit++) Assert.Equal(expected, Shown(Visit(3)));
    }

    [Fact]
    public void A_new_playthroughs_seed_can_show_another_target()
    {
        PersistenceFixture.Load();
        var shown = new HashSet<int>();
        // By the table above, seeds 1, 5 and 2 already show targets 0, 1 and 2, so this range
        // covers all three.
        for (var seed = 1; seed <= 12; seed++)
        {
            UserData.RandomSeed = seed;
            shown.Add(Shown(Visit(3)));
        }
        Assert.Equal(3, shown.Count);
    }

    [Fact]
    public void Without_the_seed_every_visit_draws_afresh_and_still_shows_exactly_one()
    {
        PersistenceFixture.Load();
        // The stored seed stays fixed, so a choice that still used it would show the same target
        // on each visit and the set would never grow to four.
        UserData.RandomSeed = 2;
        var shown = new HashSet<int>();
        // The loop stops once all four have been seen; the limit of 200 keeps a broken draw from
        // running forever, and an even draw is very unlikely to reach it.
        for (var visit = 0; visit < 200 && shown.Count < 4; visit++) shown.Add(Shown(Visit(4, useSeed: false)));
        Assert.Equal(4, shown.Count);
    }

    [Fact]
    public void A_single_target_is_always_shown_and_no_targets_change_nothing()
    {
        PersistenceFixture.Load();
        UserData.RandomSeed = 7;
        Assert.Equal(0, Shown(Visit(1)));
        // An empty list must get through the scene start without throwing.
        Assert.Empty(Visit(0));
    }
}
