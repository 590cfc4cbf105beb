namespace Qor.Render.Tests;

/// <summary>
/// The tests that use raylib inside this process: it has one window per process and its GL context belongs to the
/// thread that made it, so they run one after another. Tests that start the game as a child process (its own
/// window on the same Xvfb display) stay out of it and run beside them.
/// </summary>
[CollectionDefinition(Name)]
public sealed class WindowCollection
{
    public const string Name = "raylib in this process";
}
