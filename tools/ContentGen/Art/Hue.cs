/*
 * Holds the shared palette as SKColor values, each parsed from its hex string by Tint.Hex during
 * type initialisation and read-only from then on. Drawing code reads the fields directly, as Face
 * does with Ink and Parts with Green, so changing one value recolours all the pictures that use
 * it.
 */
using SkiaSharp;

namespace Mosaira.ContentGen.Art;

/// <summary>The bright base colours every picture is painted from.</summary>
internal static class Hue
{
    public static readonly SKColor Red = Tint.Hex("#F0473E");
    public static readonly SKColor Orange = Tint.Hex("#FF8A1E");
    public static readonly SKColor Yellow = Tint.Hex("#FFD23A");
    public static readonly SKColor Lime = Tint.Hex("#9BD83A");
    public static readonly SKColor Green = Tint.Hex("#2FB45A");
    public static readonly SKColor Teal = Tint.Hex("#1FB8A8");
    public static readonly SKColor Sky = Tint.Hex("#4CC3F5");
    public static readonly SKColor Blue = Tint.Hex("#3A6FE8");
    public static readonly SKColor Indigo = Tint.Hex("#6A4FD8");
    public static readonly SKColor Purple = Tint.Hex("#A24BD6");
    public static readonly SKColor Pink = Tint.Hex("#FF6FAE");
    public static readonly SKColor Magenta = Tint.Hex("#E0338F");
    public static readonly SKColor Brown = Tint.Hex("#A8683A");
    public static readonly SKColor Tan = Tint.Hex("#E8B87A");
    public static readonly SKColor Grey = Tint.Hex("#9AA3B5");
    public static readonly SKColor Slate = Tint.Hex("#56607A");
    /// <summary>
    /// A warm off-white, not SKColors.White; Ink is likewise a dark violet and not pure black.
    /// </summary>
    public static readonly SKColor White = Tint.Hex("#F7F4EE");
    public static readonly SKColor Cream = Tint.Hex("#FFF1CF");
    public static readonly SKColor Ink = Tint.Hex("#2A2138");
    public static readonly SKColor Gold = Tint.Hex("#FFC21A");
    public static readonly SKColor Silver = Tint.Hex("#C9D2E0");
}
