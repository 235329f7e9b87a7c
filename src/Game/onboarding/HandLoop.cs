using System.Numerics;

namespace Mosaira.Game.Onboarding;

/// <summary>
/// The pointing hand's loop over a step's two tiles: tap the first, slide to the second, tap it, slide back, and
/// again. A tap squeezes the hand to 0.75 and back, then the hand rests. Position and scale are a function of the
/// time into the loop, so the hand's speed never depends on how often it is looked at.
/// </summary>
public readonly record struct HandLoop(Vector2 First, Vector2 Second, float MoveSecondsPerUnit, float ClickSeconds, float RestSeconds)
{
    /// <summary>Scale at the bottom of a tap.</summary>
    public const float PressedScale = 0.75f;

    private float Tap => 2f * ClickSeconds + RestSeconds;

    private float Move => Vector2.Distance(First, Second) * MoveSecondsPerUnit;

    /// <summary>Seconds of one whole loop.</summary>
    public float Length => 2f * (Tap + Move);

    /// <summary>Seconds into the loop at which each tap's effect appears (half a click into the tap).</summary>
    public (float First, float Second) TapEffectTimes => (ClickSeconds / 2f, Tap + Move + ClickSeconds / 2f);

    /// <summary>Where the hand is and how large at <paramref name="time"/> seconds into the loop (looping).</summary>
    public (Vector2 Position, float Scale) At(float time)
    {
        var length = Length;
        if (length <= 0f) return (First, 1f);
        var t = time % length;
        if (t < 0f) t += length;
        var half = Tap + Move;
        var (from, to) = t < half ? (First, Second) : (Second, First);
        if (t >= half) t -= half;
        if (t < Tap) return (from, TapScale(t));
        var moved = Move <= 0f ? 1f : Math.Clamp((t - Tap) / Move, 0f, 1f);
        return (Vector2.Lerp(from, to, moved), 1f);
    }

    private float TapScale(float t)
    {
        if (ClickSeconds <= 0f || t >= 2f * ClickSeconds) return 1f;
        var p = t < ClickSeconds ? t / ClickSeconds : 2f - t / ClickSeconds;
        return 1f + (PressedScale - 1f) * p;
    }
}
