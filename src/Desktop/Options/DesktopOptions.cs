namespace Mosaira.Desktop.Options;

/// <summary>What the command line asked for. Null means "not given": the default applies.</summary>
public sealed record DesktopOptions
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    public string? DataDir { get; init; }
    public int? Seed { get; init; }
    public int WindowWidth { get; init; } = DefaultWidth;
    public int WindowHeight { get; init; } = DefaultHeight;
    public bool Fullscreen { get; init; }
    public bool Headless { get; init; }
    public string? ScreenshotDir { get; init; }
    /// <summary>Seconds after which the app leaves: game time when headless, real time in a window.</summary>
    public double? ExitAfterSeconds { get; init; }
    /// <summary>Levels the bot should play.</summary>
    public int? AutoplayLevels { get; init; }
    /// <summary>The bot also plays the restless player (random taps, back, pauses, screens, resizes) under a watchdog.</summary>
    public bool Chaos { get; init; }
    /// <summary>Where a window run writes its frame-time report at exit; none writes no report.</summary>
    public string? FrameStatsFile { get; init; }
    /// <summary>Show the board viewer instead of the game.</summary>
    public bool BoardViewer { get; init; }
    /// <summary>Local moment the game clock starts at (it runs on from there); null is the machine's clock.</summary>
    public DateTime? Now { get; init; }
    /// <summary>A tester's run: the hidden debug menu can be opened.</summary>
    public bool Qa { get; init; }
    /// <summary>--window was given: the size asked for wins over the one remembered from the last run.</summary>
    public bool WindowSizeGiven { get; init; }
    /// <summary>Check the data folder's store and its level in progress, print one line and leave (headless).</summary>
    public bool CheckStore { get; init; }
}
