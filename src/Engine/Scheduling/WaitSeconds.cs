namespace Mosaira.Engine.Scheduling;

/// <summary>Yielded by a routine: resume once this many seconds of frame time have passed (at least one frame).</summary>
public sealed class WaitSeconds
{
    public WaitSeconds(float seconds, bool unscaled = false)
    {
        Seconds = seconds;
        Unscaled = unscaled;
    }

    public float Seconds { get; }

    /// <summary>Counts unscaled frame time.</summary>
    public bool Unscaled { get; }
}
