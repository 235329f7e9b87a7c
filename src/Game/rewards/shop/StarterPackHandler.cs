using Mosaira.Engine.Platform;
using Mosaira.Game.Board.Data;
using Mosaira.Game.Framework.Variables;
using Mosaira.Game.Rewards.LevelComplete;

namespace Mosaira.Game.Rewards.Shop;

/// <summary>The starter pack offer's settings and stored state, assigned when the game is put together.</summary>
public sealed record StarterPackSettings
{
    public required LongVariable FirstOpenTimeStamp { get; init; }
    /// <summary>Hours of a window; 0 means no time limit.</summary>
    public required IntVariable StarterPackDuration { get; init; }
    public required BoolVariable StarterPackActive { get; init; }
    public required IntVariable StarterPackPurchasesCount { get; init; }
    public required IntVariable StarterPackMaxPurchase { get; init; }
    public required IntVariable CrazyDealPopupMinLevel { get; init; }
    /// <summary>Levels between pop-ups: 0 only once, −1 after every level.</summary>
    public required IntVariable CrazyDealPopupFrequency { get; init; }
    /// <summary>The pop-up after a level at all.</summary>
    public required BoolVariable CrazyDealPopupActive { get; init; }
    public required LevelsLoader LevelsLoader { get; init; }
    public required IntVariable CurrentLevel { get; init; }
    /// <summary>Start of the current window, seconds since 1970 UTC; 0 = not yet set.</summary>
    public required LongVariable StarterPackStartTimeStamp { get; init; }
    /// <summary>Days to wait after a window before the next one.</summary>
    public required IntVariable StarterPackFrequency { get; init; }
    public required FloatVariable IapRevenue { get; init; }
    public required IClock Clock { get; init; }
}

/// <summary>
/// Whether the starter pack is on offer now: a window of a configured number of hours from the first start, and a
/// new window a configured number of days after one ended, for players who have never paid; and whether its
/// pop-up follows the level just won.
/// </summary>
public sealed class StarterPackHandler(StarterPackSettings s) : IStarterPackOffer
{
    private const long Hour = 3600, Day = 86400;

    public StarterPackSettings Settings => s;

    public long NowSeconds => new DateTimeOffset(DateTime.SpecifyKind(s.Clock.UtcNow, DateTimeKind.Utc)).ToUnixTimeSeconds();

    /// <summary>End of the current window, seconds since 1970 UTC.</summary>
    public long WindowEnd => s.StarterPackStartTimeStamp.Value + Math.Max(0, s.StarterPackDuration.Value) * Hour;

    public bool IsActive()
    {
        if (!s.StarterPackActive.Value || s.StarterPackPurchasesCount.Value >= s.StarterPackMaxPurchase.Value) return false;
        if (s.StarterPackDuration.Value <= 0) return true;
        var now = NowSeconds;
        if (s.FirstOpenTimeStamp.Value <= 0) s.FirstOpenTimeStamp.Value = now;
        if (s.StarterPackStartTimeStamp.Value <= 0) s.StarterPackStartTimeStamp.Value = s.FirstOpenTimeStamp.Value;
        var end = WindowEnd;
        if (now < end) return true;
        if (s.IapRevenue.Value != 0f) return false;
        if ((now - end) / Day < s.StarterPackFrequency.Value) return false;
        s.StarterPackStartTimeStamp.Value = now;
        return true;
    }

    public bool ShowStarterPackPopup()
    {
        if (!s.CrazyDealPopupActive.Value || !IsActive()) return false;
        var level = s.LevelsLoader.LoadedLevel;
        var min = s.CrazyDealPopupMinLevel.Value;
        if (s.CurrentLevel.Value != level + 1 || level < min) return false;
        var frequency = s.CrazyDealPopupFrequency.Value;
        return frequency switch
        {
            0 => level == min,
            -1 => true,
            > 0 => (level - min) % frequency == 0,
            _ => false,
        };
    }
}
