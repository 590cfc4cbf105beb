namespace Qor.Render.Tests;

/// <summary>
/// The text prints the cases of a per-language test took, shared by the cases of one test class: each case checks
/// that its text boxes read differently from those of every language that ran before it, so a language that
/// falls back to another's texts fails.
/// </summary>
public sealed class LanguagePrints
{
    /// <summary>Below this difference two prints count as the same text (a stray pixel of anti-aliasing aside).</summary>
    const double Distinct = 0.2;

    readonly Dictionary<(string Box, string Lang), TextPrint> seen = [];

    internal void AssertDistinct(string box, string lang, TextPrint print)
    {
        lock (seen)
        {
            foreach (var ((otherBox, otherLang), other) in seen)
                if (otherBox == box && otherLang != lang)
                    Assert.True(print.Difference(other) > Distinct,
                        $"the {box} reads the same in {lang} as in {otherLang}: difference {print.Difference(other):0.000}");
            seen[(box, lang)] = print;
        }
    }
}
