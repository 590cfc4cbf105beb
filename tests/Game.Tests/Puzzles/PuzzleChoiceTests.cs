/*
 * Checks that the stored random seed decides which configuration of a puzzle is drawn. The test
 * draws from the lock list and the grid list several times with one seed, carries that seed
 * through a save and a restart, and then raises it by one to stand for the next playthrough.
 * Assert.Same compares references, so Choose has to return the very element of the list it was
 * given.
 */
using Qor.Engine.Content;
using Qor.Game.Persistence;
using Qor.Game.Puzzles;
using Qor.Game.Tests.Persistence;

namespace Qor.Game.Tests.Puzzles;

public class PuzzleChoiceTests : IDisposable
{
    readonly PersistenceFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    // stored seed, configuration drawn, configuration the next playthrough (seed + 1) draws; from the design's seed table
    public static TheoryData<int, int, int> Seeds => new()
    {
        { 1, 0, 2 },
        { 2, 2, 0 },
        { 5, 1, 2 },
        { 13, 1, 0 },
        { 42, 2, 0 },
        { 99, 1, 2 },
    };

    [Theory, MemberData(nameof(Seeds))]
    public void One_save_always_plays_the_same_configuration_and_the_next_playthrough_another(int seed, int drawn, int next)
    {
        PersistenceFixture.Load();
        var content = ContentRoot.Locate();
        var locks = PuzzleContent.LoadH2A(content);
        var grids = PuzzleContent.LoadB5A(content);
        UserData.RandomSeed = seed;
        for (var visit = 0; visit < 3; visit++)
        {
            Assert.Same(locks[drawn], PuzzleContent.Choose(locks));
            Assert.Same(grids[drawn], PuzzleContent.Choose(grids));
        }
        // The seed is not set again after the restart, so the next draw has to work from what was
        // saved.
        PlayerPrefsFile.SaveBeforeQuit();
        PersistenceFixture.Restart();
        Assert.Same(locks[drawn], PuzzleContent.Choose(locks));
        UserData.RandomSeed = seed + 1;
        Assert.Same(grids[next], PuzzleContent.Choose(grids));
    }
}
