/*
 * Gathers the screens and values that AutoplayMetaGame uses to find its next button. It holds no
 * logic: the bot reads these objects afresh at each step.
 */
using Mosaira.Game.Challenge;
using Mosaira.Game.Challenge.Calendar;
using Mosaira.Game.Framework.Variables;
using Mosaira.Game.Rewards.Prizes;
using Mosaira.Game.Rewards.Wheel;
using Mosaira.Game.Shell.Home;

namespace Mosaira.Game.Shell.Autoplay;

/// <summary>What the bot reads and presses of the daily challenge and the wheel, built once by the composition.</summary>
public sealed class AutoplayMetaGameView
{
    public required MetaGameHomeEntries Home { get; init; }
    public required DailyChallengeCalendarScreen Calendar { get; init; }
    public required DailyChallengeRowsScreen Rows { get; init; }
    /// <summary>
    /// AutoplayMetaGame subscribes to its Opened event to count day chests.
    /// </summary>
    public required DailyChallenge_RewardsHandler Rewards { get; init; }
    public required UI_RewardPanel Panel { get; init; }
    public required WheelScreen Wheel { get; init; }
    public required DailyChallenge_Progress Progress { get; init; }
    /// <summary>
    /// The day whose progress decides which rows the bot finds playable.
    /// </summary>
    public required DateTimeVariable SelectedDate { get; init; }
    public required IntVariable Difficulty { get; init; }
    public required BoolVariable AnimationInProgress { get; init; }
}
