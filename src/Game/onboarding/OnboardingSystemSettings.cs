using Mosaira.Engine;
using Mosaira.Engine.Platform;
using Mosaira.Engine.Scheduling;
using Mosaira.Game.Analytics;
using Mosaira.Game.Board.Data;
using Mosaira.Game.Board.Grid;
using Mosaira.Game.Framework.Channels;
using Mosaira.Game.Framework.Variables;
using Mosaira.Game.Play.Input;
using Mosaira.Game.Services.Audio;
using Mosaira.Game.Services.Screens;

namespace Mosaira.Game.Onboarding;

/// <summary>What the tutorial is set up with when the game is put together.</summary>
public sealed class OnboardingSystemSettings
{
    public required TutorialContent Content { get; init; }
    public required FrameScheduler Scheduler { get; init; }
    /// <summary>Step at which Skip shows; 0 or less shows it from the first step.</summary>
    public required IntVariable_Configurable TutorialSkipShow { get; init; }
    /// <summary>Corrections variant: 0 off; any other value adds a pause at the correction step; 1 also drops the later pauses.</summary>
    public required IntVariable_Configurable OnboardingCorrections { get; init; }
    public required LevelsLoader LevelsLoader { get; init; }
    public required GridHandler GridHandler { get; init; }
    public required UISystem Screens { get; init; }
    public required UIState GameplayState { get; init; }
    /// <summary>The player's stored level (the next level to play).</summary>
    public required IntVariable LevelVariable { get; init; }
    public required BoolVariable IsTutorialActive { get; init; }
    public required EventsHandler EventsHandler { get; init; }
    public required AudioService Audio { get; init; }
    public SoundClip? StartGameSFX { get; init; }
    public required OnboardingChannels Channels { get; init; }
}

/// <summary>The channels the tutorial runs on.</summary>
public sealed class OnboardingChannels
{
    /// <summary>The gameplay start of a level.</summary>
    public required SimpleEvent OnStart { get; init; }
    /// <summary>The board was won.</summary>
    public required SimpleEvent OnComplete { get; init; }
    /// <summary>The player leaves the level.</summary>
    public required SimpleEvent OnExit { get; init; }
    public required MatchPairOnboardingEvent OnMatchPairOnboarding { get; init; }
}
