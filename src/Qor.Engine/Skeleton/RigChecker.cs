using Qor.Engine.Content;

namespace Qor.Engine.Skeleton;

/// <summary>Checks every rig under a content folder's rigs/ for the content validator.</summary>
public static class RigChecker
{
    /// <summary>Every problem of every rigs/**/*.yaml under <paramref name="contentRoot"/>, SVG parts included; empty when all load.</summary>
    public static List<ContentError> CheckAll(string contentRoot)
    {
        var errors = new List<ContentError>();
        var folder = Path.Combine(contentRoot, "rigs");
        if (!Directory.Exists(folder)) return errors;
        var files = Directory.GetFiles(folder, "*.yaml", SearchOption.AllDirectories);
        Array.Sort(files, StringComparer.Ordinal);
        foreach (var file in files) errors.AddRange(Check(file, contentRoot));
        return errors;
    }

    /// <summary>Every problem of the rig at <paramref name="file"/>, its parts' SVG files under <paramref name="contentRoot"/> included.</summary>
    public static IReadOnlyList<ContentError> Check(string file, string contentRoot)
    {
        try
        {
            SkeletonLoader.Load(file, contentRoot);
            return [];
        }
        catch (ContentException e)
        {
            return e.Errors;
        }
    }
}
