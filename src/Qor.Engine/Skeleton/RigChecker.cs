using Qor.Engine.Content;

namespace Qor.Engine.Skeleton;

/// <summary>Checks one rig file for the content validator (see <see cref="Content.Checkers.EngineCheckers"/>).</summary>
public static class RigChecker
{
    /// <summary>Every problem of the rig at <paramref name="file"/>, its parts' SVG files under <paramref name="contentRoot"/> included; empty when it loads.</summary>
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
