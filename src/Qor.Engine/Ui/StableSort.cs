namespace Qor.Engine.Ui;

/// <summary>
/// A stable merge sort over spans with a struct comparer and a caller's scratch buffer. The framework's
/// span sort wraps a struct comparer in a box and a delegate (88 bytes a call, measured), which a
/// per-frame sort cannot afford.
/// </summary>
internal static class StableSort
{
    public static void Sort<T, TComparer>(Span<T> items, Span<T> scratch, TComparer comparer) where TComparer : struct, IComparer<T>
    {
        var n = items.Length;
        if (scratch.Length < n) throw new ArgumentException("the scratch buffer is smaller than the items", nameof(scratch));
        // Short runs by insertion, then merge runs of doubling width, swapping buffers each pass.
        const int Run = 16;
        for (var start = 0; start < n; start += Run) Insertion(items.Slice(start, Math.Min(Run, n - start)), comparer);
        var from = items;
        var to = scratch[..n];
        var inScratch = false;
        for (var width = Run; width < n; width *= 2)
        {
            for (var left = 0; left < n; left += width * 2)
            {
                var mid = Math.Min(left + width, n);
                var right = Math.Min(left + width * 2, n);
                Merge(from, to, left, mid, right, comparer);
            }
            var swap = from;
            from = to;
            to = swap;
            inScratch = !inScratch;
        }
        if (inScratch) from.CopyTo(items);
    }

    static void Insertion<T, TComparer>(Span<T> items, TComparer comparer) where TComparer : struct, IComparer<T>
    {
        for (var i = 1; i < items.Length; i++)
        {
            var item = items[i];
            var j = i;
            while (j > 0 && comparer.Compare(items[j - 1], item) > 0)
            {
                items[j] = items[j - 1];
                j--;
            }
            items[j] = item;
        }
    }

    static void Merge<T, TComparer>(Span<T> from, Span<T> to, int left, int mid, int right, TComparer comparer) where TComparer : struct, IComparer<T>
    {
        int i = left, j = mid, k = left;
        while (i < mid && j < right) to[k++] = comparer.Compare(from[j], from[i]) < 0 ? from[j++] : from[i++];
        while (i < mid) to[k++] = from[i++];
        while (j < right) to[k++] = from[j++];
    }
}
