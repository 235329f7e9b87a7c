using Mosaira.Engine.Rendering;
using Mosaira.Engine.UI;
using Mosaira.Game.Framework.Channels;
using Mosaira.Game.Framework.Variables;
using Mosaira.Game.Ads;
using Mosaira.Game.Services.Audio;
using Mosaira.Game.Services.Screens;

namespace Mosaira.Game.Challenge.Calendar;

/// <summary>What the trophy animation after a won challenge is put together with.</summary>
public sealed class DailyChallenge_CompleteAnimationSettings
{
    /// <summary>Raised by the level-complete flow after a won challenge.</summary>
    public required SimpleEvent OnChallengeComplete { get; init; }
    public required UICanvas Overlay { get; init; }
    /// <summary>Trophy by difficulty: bronze, silver, gold.</summary>
    public required IReadOnlyList<Sprite?> Trophies { get; init; }
    public required Sprite? FillParticle { get; init; }
    public required IntVariable Difficulty { get; init; }
    public required DateTimeVariable SelectedDate { get; init; }
    public required BoolVariable AnimationInProgress { get; init; }
    public required DailyChallenge_Progress Progress { get; init; }
    public required DailyChallenge_Calendar Calendar { get; init; }
    public required DailyChallenge_ChallengeProgressBar ProgressBar { get; init; }
    public required DailyChallenge_ChallengeCup Cup { get; init; }
    /// <summary>The selected day's text and chest, refreshed once the new cup has landed.</summary>
    public required Action RefreshDay { get; init; }
    /// <summary>Where the trophy pops to before it flies into the day's cell, and where the fill lands (the big cup, the bar).</summary>
    public required RectTransform PopDestination { get; init; }
    public required RectTransform FillDestination { get; init; }
    public required UISystem Screens { get; init; }
    public required UIState CalendarState { get; init; }
    public required UIState ChallengesState { get; init; }
    public required AudioService Audio { get; init; }
    public required Func<bool> AdAfterTrophy { get; init; }
    public required IInterstitialsAdsHandler Interstitials { get; init; }
    /// <summary>Gives the day's chest; false when the chest is switched off.</summary>
    public required Func<bool> GiveReward { get; init; }

    public float popScaleDuration { get; init; } = 0.7f;
    public float popMoveDuration { get; init; } = 0.5f;
    public float moveDelay { get; init; } = 0.35f;
    public float transitionDuration { get; init; } = 0.5f;
    public float fillParticlesMoveDuration { get; init; } = 0.45f;
    public float openChallengesDelay { get; init; } = 0.4f;
    /// <summary>Seconds after which an interstitial that never called back is given up on.</summary>
    public float AdWatchdogSeconds { get; init; } = 45f;
}
