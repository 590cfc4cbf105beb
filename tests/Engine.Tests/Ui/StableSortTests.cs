/*
 * Checks StableSort against LINQ's OrderBy, which is stable, on generated pairs. The comparer
 * looks at the key alone while Seq records the starting position, so two equal keys that changed
 * places show up as a difference.
 */
using Qor.Engine.Ui;

namespace Qor.Engine.Tests.Ui;

public class StableSortTests
{
    readonly struct ByKey : IComparer<(int Key, int Seq)>
    {
        public int Compare((int Key, int Seq) x, (int Key, int Seq) y) => x.Key.CompareTo(y.Key);
    }

    [Theory]
    [InlineData(0, 5)]
    [InlineData(1, 5)]
    [InlineData(15, 3)]
    [InlineData(16, 3)]
    [InlineData(17, 3)]
    [InlineData(33, 2)]
    [InlineData(100, 10)]
    [InlineData(1000, 7)]
    [InlineData(1000, 1000)]
    public void Sorts_by_key_and_keeps_equal_keys_in_their_order(int count, int distinctKeys)
    {
        // The seed comes from the case's own numbers, so a failing case fails again with the same
        // items.
        var random = new Random(count * 31 + distinctKeys);
        var items = Enumerable.Range(0, count).Select(i => (Key: random.Next(distinctKeys), Seq: i)).ToArray();
        var expected = items.OrderBy(i => i.Key).ToArray();
        StableSort.Sort(items.AsSpan(), new (int, int)[count], new ByKey());
        Assert.Equal(expected, items);
    }
}
