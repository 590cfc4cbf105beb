namespace Qor.Engine.Hosting;

/// <summary>What a host and its backend need from the command line; the game's own options travel apart.</summary>
public sealed record HostOptions
{
    /// <summary>The persistent data folder; the user's data folder for the application when not given.</summary>
    public string? DataDir { get; init; }
    public bool Headless { get; init; }
    public long? Frames { get; init; }
    public string? Screenshot { get; init; }
    public int WindowWidth { get; init; } = 1280;
    public int WindowHeight { get; init; } = 720;
    /// <summary><c>--window</c> was given: its size wins over the one remembered from the last run.</summary>
    public bool WindowSizeGiven { get; init; }
    public bool Fullscreen { get; init; }
    /// <summary>Frames step by a fixed time, as when a script drives the run.</summary>
    public bool FixedClock { get; init; }
    public bool Verbose { get; init; }
    /// <summary>Folder of the game's content; found next to the executable or up from the working folder when not given.</summary>
    public string? ContentDir { get; init; }
}
