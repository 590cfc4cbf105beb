namespace Qor.Engine.Content;

/// <summary>"Did you mean" hints: the known names closest to a misspelt one.</summary>
public static class Suggestions
{
    /// <summary>A hint naming the candidates within a small edit distance of <paramref name="name"/>; null when none is close.</summary>
    public static string? For(string name, IEnumerable<string> candidates)
    {
        var best = new List<string>();
        var bestDistance = Math.Max(2, name.Length / 3) + 1;
        foreach (var candidate in candidates)
        {
            var d = Distance(name.ToLowerInvariant(), candidate.ToLowerInvariant());
            if (d < bestDistance) { bestDistance = d; best.Clear(); }
            if (d == bestDistance && !best.Contains(candidate)) best.Add(candidate);
        }
        if (best.Count == 0) return null;
        best.Sort(StringComparer.Ordinal);
        return $"did you mean {string.Join(" or ", best.ConvertAll(static b => $"'{b}'"))}?";
    }

    /// <summary>Levenshtein distance.</summary>
    public static int Distance(string a, string b)
    {
        var previous = new int[b.Length + 1];
        var current = new int[b.Length + 1];
        for (var j = 0; j <= b.Length; j++) previous[j] = j;
        for (var i = 1; i <= a.Length; i++)
        {
            current[0] = i;
            for (var j = 1; j <= b.Length; j++)
            {
                var cost = a[i - 1] == b[j - 1] ? 0 : 1;
                current[j] = Math.Min(Math.Min(current[j - 1] + 1, previous[j] + 1), previous[j - 1] + cost);
            }
            (previous, current) = (current, previous);
        }
        return previous[b.Length];
    }
}
