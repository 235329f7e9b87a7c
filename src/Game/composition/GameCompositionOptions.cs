using Mosaira.Game.Services;
using Mosaira.Game.Services.Commands;

namespace Mosaira.Game.Composition;

/// <summary>How the game is put together on a host: where its content and configuration override are.</summary>
public sealed record GameCompositionOptions
{
    /// <summary>The shipped content; found next to the program or in the repository when not given.</summary>
    public ContentLocator? Content { get; init; }

    /// <summary>The remote-configuration override file (in the data folder); none uses the shipped defaults only.</summary>
    public string? RemoteConfigOverridePath { get; init; }

    /// <summary>Called when the player confirms leaving the game; none keeps the quit question from being asked.</summary>
    public Action? OnQuit { get; init; }

    /// <summary>Runs the service layer's commands; one that logs them when not given.</summary>
    public CommandFacade? Commands { get; init; }

    /// <summary>True once the main scene has loaded (the splash's flag); the loading bar waits for it. Loaded when not given.</summary>
    public Func<bool>? LoadGameFinished { get; init; }

    /// <summary>The shared look, when the splash has loaded it already.</summary>
    public Mosaira.Game.Services.UI.UITheme? Theme { get; init; }

    /// <summary>Seconds a start-up stage may take before start-up stops with a message.</summary>
    public float StageTimeout { get; init; } = 30f;

    /// <summary>Where the analytics lines go (analytics.jsonl in the data folder); kept in memory when not given.</summary>
    public Mosaira.Game.Services.Analytics.IAnalyticsSink? AnalyticsSink { get; init; }

    /// <summary>The data folder: feedback is kept in its feedback/ folder. None keeps no feedback on disk.</summary>
    public string? DataFolder { get; init; }

    /// <summary>Posts feedback to the configured endpoint; the real HTTPS POST when not given.</summary>
    public Mosaira.Game.Shell.Support.IFeedbackPoster? FeedbackPoster { get; init; }

    /// <summary>Opens the support mail; one that only records the address when not given.</summary>
    public Mosaira.Game.Shell.Support.IUrlOpener? UrlOpener { get; init; }

    /// <summary>The machine's details for support; the runtime's own (with the host's screen size) when not given.</summary>
    public Func<Mosaira.Game.Shell.Support.DeviceDetails>? DeviceDetails { get; init; }

    /// <summary>A tester's run (--qa, or a Debug build): the hidden debug menu can be opened.</summary>
    public bool QaMode { get; init; }
}
