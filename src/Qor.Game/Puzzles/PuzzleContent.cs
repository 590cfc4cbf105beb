using Qor.Engine.Content;

namespace Qor.Game.Puzzles;

/// <summary>
/// The puzzle configuration files under content/puzzles/, how the game reads them, and their checker for
/// <c>--validate</c>. Each drawn puzzle ships exactly three configurations, so that its three hint pictures match.
/// </summary>
public static class PuzzleContent
{
    public const string Folder = "puzzles/";
    public const string H2APath = Folder + "H2A.txt";
    public const string B5APath = Folder + "B5A.txt";
    public const int ConfigCount = 3;

    /// <summary>The node-sliding configurations; a faulty file throws with every fault listed by file and line.</summary>
    public static List<H2AConfig> LoadH2A(ContentRoot content) => Load(content, H2APath, H2AConfigReader.Read);

    /// <summary>The light-grid configurations; a faulty file throws with every fault listed by file and line.</summary>
    public static List<B5AConfig> LoadB5A(ContentRoot content) => Load(content, B5APath, B5AConfigReader.Read);

    /// <summary>The configuration this playthrough plays: drawn with the stored random seed, so one save always sees the same one.</summary>
    public static T Choose<T>(IReadOnlyList<T> configs) => configs[ChooseIndex(configs.Count)];

    /// <summary>The index of the configuration this playthrough plays among <paramref name="count"/>.</summary>
    public static int ChooseIndex(int count) => Core.Qor.GetRandomGameIndex(0, count);

    /// <summary>The content validator's checker of every file under puzzles/.</summary>
    public static ContentChecker Checker() => ContentChecker.ForFiles("puzzles", Folder, "", Check);

    /// <summary>Every fault of the puzzle file at <paramref name="path"/>.</summary>
    public static List<ContentError> Check(ContentRoot content, string path)
    {
        var errors = new List<ContentError>();
        var count = path switch
        {
            H2APath => H2AConfigReader.Read(path, content.ReadText(path), errors).Count,
            B5APath => B5AConfigReader.Read(path, content.ReadText(path), errors).Count,
            _ => -1,
        };
        if (count < 0) errors.Add(new ContentError(path, 0, 0, "", $"no puzzle reads this file: the puzzle files are {H2APath} and {B5APath}"));
        else if (errors.Count == 0 && count != ConfigCount) errors.Add(new ContentError(path, 0, 0, "", $"{count} configurations; a drawn puzzle needs exactly {ConfigCount}"));
        return errors;
    }

    static List<T> Load<T>(ContentRoot content, string path, Func<string, string, List<ContentError>, List<T>> read)
    {
        var errors = new List<ContentError>();
        var configs = read(path, content.ReadText(path), errors);
        if (errors.Count > 0) throw new InvalidDataException(string.Join(Environment.NewLine, errors));
        return configs;
    }
}
