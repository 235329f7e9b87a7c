namespace Mosaira.Game.Rewards.Wheel;

/// <summary>
/// Angles of the eight-segment wheel (degrees, anticlockwise, 0 with the wheel upright). Segment i spans
/// 45·i − 45° … 45·i° clockwise from the top of the wheel picture, so it rests under the top pointer at
/// 337.5 + 45·i; highlight k covers segment k + 1.
/// </summary>
public static class WheelGeometry
{
    public const int Segments = 8;
    public const float SectorDegrees = 360f / Segments;

    /// <summary>Angle the wheel rests at after a spin won by <paramref name="item"/>.</summary>
    public static float RestAngle(int item) => Mod360(337.5f + SectorDegrees * item);

    /// <summary>The highlighted sector at a wheel angle (0 … 7).</summary>
    public static int SectorAt(float angle) => (int)Mod360(angle) / (int)SectorDegrees;

    /// <summary>Where segment i's centre lies, clockwise from the top of the picture.</summary>
    public static float SegmentCentreClockwise(int segment) => SectorDegrees * segment - SectorDegrees / 2f;

    /// <summary>The accelerating turn from angle <paramref name="z"/>: it always ends at 337.5° modulo 360.</summary>
    public static float FirstAngle(int firstRotationSpins, float z) => firstRotationSpins * 360f + 360f - Mod360(z) - 22.5f;

    public static float FirstDuration(float rotationDuration, int firstRotationSpins, int item) =>
        rotationDuration * firstRotationSpins + rotationDuration * (item + 1) * 0.125f;

    public static float LastAngle(int lastRotationSpins, int item) => item * SectorDegrees + lastRotationSpins * 360f;

    public static float LastDuration(float rotationDuration, int lastRotationSpins, int item) =>
        rotationDuration * lastRotationSpins + rotationDuration * (item + 1) * 0.125f;

    public static float Mod360(float a)
    {
        a %= 360f;
        return a < 0 ? a + 360f : a;
    }
}
