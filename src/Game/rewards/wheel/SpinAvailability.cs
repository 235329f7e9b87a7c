namespace Mosaira.Game.Rewards.Wheel;

/// <summary>When the wheel's advertisement spin is offered again: a whole day after the last one.</summary>
public static class SpinAvailability
{
    public static readonly TimeSpan Cooldown = TimeSpan.FromHours(24);

    /// <summary>True once at least one whole day has passed since <paramref name="lastAdSpin"/>.</summary>
    public static bool AdSpinReady(DateTime now, DateTime lastAdSpin) => (now - lastAdSpin).Days >= 1;

    /// <summary>A spin is available with a stored spin or a ready advertisement spin.</summary>
    public static bool SpinAvailable(DateTime now, DateTime lastAdSpin, int storedSpins) => storedSpins > 0 || AdSpinReady(now, lastAdSpin);

    /// <summary>Time left until the advertisement spin; negative once it is ready.</summary>
    public static TimeSpan Remaining(DateTime now, DateTime lastAdSpin) => Cooldown - (now - lastAdSpin);
}
