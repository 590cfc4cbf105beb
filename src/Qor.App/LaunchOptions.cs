using Qor.Engine.Hosting;
using Qor.Game.Core;

namespace Qor.App;

/// <summary>What the command line asked for; <see cref="Host"/> and <see cref="Game"/> are the parts the engine's host and the game get.</summary>
public sealed record LaunchOptions
{
    public string? DataDir { get; init; }
    public bool Headless { get; init; }
    public long? Frames { get; init; }
    public string? Script { get; init; }
    public string? Record { get; init; }
    public string? Screenshot { get; init; }
    public string? Level { get; init; }
    /// <summary>The first scene, in place of "MainScene" (the render tests open "Sandbox").</summary>
    public string? Scene { get; init; }
    public string? Lang { get; init; }
    public string? SystemLang { get; init; }
    public int WindowWidth { get; init; } = 1280;
    public int WindowHeight { get; init; } = 720;
    /// <summary><c>--window</c> was given: its size wins over the one remembered from the last run.</summary>
    public bool WindowSizeGiven { get; init; }
    public bool Fullscreen { get; init; }
    public int? Seed { get; init; }
    public string? LogFile { get; init; }
    public bool Verbose { get; init; }
    public bool Validate { get; init; }
    /// <summary>Folder of the game's content; found next to the executable or up from the working folder when not given.</summary>
    public string? ContentDir { get; init; }

    public HostOptions Host => new()
    {
        DataDir = DataDir,
        Headless = Headless,
        Frames = Frames,
        Screenshot = Screenshot,
        WindowWidth = WindowWidth,
        WindowHeight = WindowHeight,
        WindowSizeGiven = WindowSizeGiven,
        Fullscreen = Fullscreen,
        FixedClock = Script is not null,
        Verbose = Verbose,
        ContentDir = ContentDir,
    };

    public GameOptions Game => new() { Level = Level, Lang = Lang, SystemLang = SystemLang, Seed = Seed };
}
