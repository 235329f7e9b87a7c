using Mosaira.Engine.Headless;
using Mosaira.Engine.Platform;

namespace Mosaira.Desktop;

/// <summary>The clock every date of the game is read from: the machine's, or one started at --now that runs on.</summary>
public static class GameClock
{
    /// <param name="elapsedSeconds">How far a clock started at <paramref name="now"/> has run.</param>
    public static IClock For(DateTime? now, Func<double> elapsedSeconds)
    {
        if (now is not { } start) return new SystemClock();
        Mosaira.Engine.Log.Info("App", $"Game clock starts at {start:yyyy-MM-dd HH:mm} local time");
        return new RunningClock(start, elapsedSeconds);
    }
}
