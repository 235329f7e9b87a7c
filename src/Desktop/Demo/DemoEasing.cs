/*
 * Maps progress, clamped to 0..1, onto curves from 0 to 1; OutBack overshoots 1 before it settles.
 */
namespace Mosaira.Desktop.Demo;

/// <summary>The few easing curves the demo uses.</summary>
public static class DemoEasing
{
    public static float OutBack(float t)
    {
        const float s = 1.70158f;
        t = Math.Clamp(t, 0f, 1f) - 1f;
        return t * t * ((s + 1) * t + s) + 1f;
    }

    public static float OutCubic(float t)
    {
        t = 1f - Math.Clamp(t, 0f, 1f);
        return 1f - t * t * t;
    }
}
