using System.Globalization;
using Mosaira.Engine;
using Mosaira.Engine.Platform;
using Mosaira.Game.Framework.Channels;

namespace Mosaira.Game.Shell.Debug;

/// <summary>Moves the game clock by whole days (the daily challenge, bonus, wheel and starter pack read it) for this run only.</summary>
public sealed class DebugMenu_ClockShift
{
    private readonly IClock _clock;

    public DebugMenu_ClockShift(IClock clock) => _clock = clock;

    /// <summary>Raised after the clock moved.</summary>
    public SimpleEvent OnShifted { get; } = new();

    /// <summary>The game's local date and the shift, e.g. "Mar 3 (+2)".</summary>
    public string Text
    {
        get
        {
            var days = (int)Math.Round(_clock.DebugOffset.TotalDays);
            var date = _clock.Now.ToString("MMM d", CultureInfo.InvariantCulture);
            return days == 0 ? date : string.Format(CultureInfo.InvariantCulture, "{0} ({1:+0;-0})", date, days);
        }
    }

    public void ShiftDays(int days)
    {
        _clock.DebugOffset += TimeSpan.FromDays(days);
        Log.Info(DebugMenu_UnlockAll.LogTag, $"Game clock moved {days:+0;-0} day(s) to {_clock.Now:yyyy-MM-dd HH:mm}");
        OnShifted.Invoke();
    }
}
