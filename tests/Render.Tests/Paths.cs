using Qor.Engine.Render;

namespace Qor.Render.Tests;

/// <summary>Where the render tests put their screenshots: out/screenshots/ of the repository.</summary>
static class Paths
{
    public static string RepositoryRoot => Path.GetDirectoryName(SpriteLibrary.FindContentRoot())!;
    public static string ScreenshotFolder => Path.Combine(RepositoryRoot, "out", "screenshots");
}
