/*
 * Derives colours from other colours without keeping any state; lightening and darkening are both
 * blends through Mix, towards white or a dark violet.
 */
using SkiaSharp;

namespace Mosaira.ContentGen.Art;

/// <summary>Colour helpers: hex parsing, lighten, darken, alpha.</summary>
internal static class Tint
{
    public static SKColor Hex(string hex) => SKColor.Parse(hex);

    public static SKColor Lighten(SKColor c, float t) => Mix(c, SKColors.White, t);

    /// <summary>
    /// The target is opaque, so darkening a translucent colour also makes it more opaque.
    /// </summary>
    public static SKColor Darken(SKColor c, float t) => Mix(c, new SKColor(20, 12, 30), t);

    public static SKColor Alpha(SKColor c, float a) => c.WithAlpha((byte)Math.Clamp(a * 255f, 0, 255));

    /// <summary>
    /// A t of 0 gives a and 1 gives b; the casts drop fractions, so halfway from 0 to 255 is 127.
    /// Keep t within 0 to 1, as it is not clamped.
    /// </summary>
    public static SKColor Mix(SKColor a, SKColor b, float t) => new(
        (byte)(a.Red + (b.Red - a.Red) * t),
        (byte)(a.Green + (b.Green - a.Green) * t),
        (byte)(a.Blue + (b.Blue - a.Blue) * t),
        (byte)(a.Alpha + (b.Alpha - a.Alpha) * t));

    public static string ToHex(SKColor c) => $"#{c.Red:X2}{c.Green:X2}{c.Blue:X2}";
}
