using Qor.Game.Persistence;
using Qor.Game.Tests.Persistence;
using ConfigConstants = Qor.Game.Config.Config;

namespace Qor.Game.Tests.Config;

public sealed class RandomSeedTests : IDisposable
{
    readonly PersistenceFixture persistence = new();

    public void Dispose() => persistence.Dispose();

    [Fact]
    public void The_next_seed_follows_the_stored_one_or_is_drawn_from_1_to_99()
    {
        PersistenceFixture.Load();
        Assert.InRange(ConfigConstants.GetRandomSeed(), 1, 99);
        UserData.RandomSeed = 41;
        Assert.Equal(42, ConfigConstants.GetRandomSeed());
    }
}
