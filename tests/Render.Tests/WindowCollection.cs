namespace Qor.Render.Tests;

/// <summary>
/// The tests that use raylib inside this process: it has one window per process and its GL context belongs to the
/// thread that made it, so they run one after another. Tests that start the game as a child process (a window on
/// an Xvfb display of its own) stay out of it and run beside them.
/// </summary>
[CollectionDefinition(TestCollections.Window)]
public sealed class WindowCollection;
