/*
 * Carries the built daily-challenge, reward and wheel objects as one bundle; each property is
 * required and init-only, so leaving a part out is a compile error and none can be replaced after
 * construction.
 */
using Mosaira.Game.Challenge;
using Mosaira.Game.Challenge.Calendar;
using Mosaira.Game.Rewards.Prizes;
using Mosaira.Game.Rewards.Wheel;
using Mosaira.Game.Services.Screens;
using Mosaira.Game.Shell.Home;

namespace Mosaira.Game.Composition.Challenge;

/// <summary>The daily challenge's and the wheel's screens, as built.</summary>
public sealed class MetaGameScreens
{
    public required DailyChallengeCalendarScreen Calendar { get; init; }
    public required DailyChallengeRowsScreen Rows { get; init; }
    public required DailyChallenge_CompleteAnimation Animation { get; init; }
    public required DailyChallenge_RewardsHandler Rewards { get; init; }
    public required UI_RewardPanel Panel { get; init; }
    public required WheelScreen Wheel { get; init; }
    public required MetaGameHomeEntries Home { get; init; }
}
