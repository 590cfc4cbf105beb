/*
 * Pins down where the seed of a playthrough comes from: a launch seed, the stored seed plus one,
 * or a draw from 1 to 99. It also shows that a launch seed makes QorTool.RandomRange repeatable.
 */
using Qor.Game.Core;
using Qor.Game.Persistence;
using Qor.Game.Tests.Persistence;
using ConfigConstants = Qor.Game.Config.Config;

namespace Qor.Game.Tests.Config;

public sealed class RandomSeedTests : IDisposable
{
    readonly PersistenceFixture persistence = new();

    public void Dispose()
    {
        // The launch seed is static state, so it is cleared here to keep it out of later tests.
        QorTool.UseLaunchSeed(null);
        persistence.Dispose();
    }

    [Fact]
    public void The_next_seed_follows_the_stored_one_or_is_drawn_from_1_to_99()
    {
        PersistenceFixture.Load();
        Assert.InRange(ConfigConstants.GetRandomSeed(), 1, 99);
        UserData.RandomSeed = 41;
        Assert.Equal(42, ConfigConstants.GetRandomSeed());
    }

    [Fact]
    public void A_launch_seed_is_the_first_playthrough_seed_and_fixes_the_draws_that_would_take_the_clock()
    {
        PersistenceFixture.Load();
        QorTool.UseLaunchSeed(5);
        Assert.Equal(5, ConfigConstants.GetRandomSeed());
        var draws = new[] { QorTool.RandomRange(0, 1000, 0), QorTool.RandomRange(0, 1000, 0), QorTool.RandomRange(0, 1000, 0) };
        // Giving the same seed again restarts the sequence, so the next three draws must equal the
        // first three.
        QorTool.UseLaunchSeed(5);
        Assert.Equal(draws, new[] { QorTool.RandomRange(0, 1000, 0), QorTool.RandomRange(0, 1000, 0), QorTool.RandomRange(0, 1000, 0) });
        Assert.NotEqual(draws[0], draws[1]);
        // Once a seed is stored it wins over the launch seed: 5 leads to 6, not to 5 again.
        UserData.RandomSeed = 5;
        Assert.Equal(6, ConfigConstants.GetRandomSeed());
    }
}
