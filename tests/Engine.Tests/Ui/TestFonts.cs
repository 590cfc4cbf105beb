/*
 * Finds the content folder by walking up from the test binaries and loads the shipped font from it
 * on first use, so tests share one parsed FontFile.
 */
using Qor.Engine.Ui.Text;

namespace Qor.Engine.Tests.Ui;

/// <summary>The font the game ships, read once for all tests.</summary>
static class TestFonts
{
    static readonly Lazy<FontFile> shipped = new(() => FontFile.Load(Path.Combine(ContentRoot, "fonts", "NotoSansCJKsc-Subset.otf")));

    public static FontFile Shipped => shipped.Value;

    public static string ContentRoot
    {
        get
        {
            // The nearest ancestor that holds content/fonts wins; the loop ends when the drive's
            // root has no parent.
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
                if (Directory.Exists(Path.Combine(dir.FullName, "content", "fonts"))) return Path.Combine(dir.FullName, "content");
            throw new DirectoryNotFoundException("no content/fonts above " + AppContext.BaseDirectory);
        }
    }
}
