namespace Qor.Game.Tests.Persistence;

/// <summary>
/// A theory that needs root (to mount a full or read-only folder), or that root cannot run (root reads
/// every file whatever its mode); skipped, with that reason, on the other side.
/// </summary>
public sealed class PrivilegeTheoryAttribute : TheoryAttribute
{
    public PrivilegeTheoryAttribute(bool needsRoot)
    {
        var root = Environment.UserName == "root";
        if (needsRoot && !root) Skip = "needs root: the full and read-only folders are mounted for the test";
        if (!needsRoot && root) Skip = "root reads and lists every file whatever its mode, so an unreadable save cannot be made";
    }
}
