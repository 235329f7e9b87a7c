/*
 * Converts between reference units and screen pixels, using the smaller of the two axis ratios so
 * the whole canvas fits.
 */
using System.Numerics;

namespace Mosaira.Desktop.Demo;

/// <summary>The 1080 × 1920 reference canvas fitted (uniformly, centred) into the screen.</summary>
public readonly record struct DemoCanvas(float Scale, Vector2 Offset)
{
    public const float Width = 1080;
    public const float Height = 1920;

    public static DemoCanvas For(int screenWidth, int screenHeight)
    {
        var scale = MathF.Min(screenWidth / Width, screenHeight / Height);
        // Half the unused space goes on each side: a 1080 × 2400 screen gives scale 1 and offset
        // (0, 240).
        return new DemoCanvas(scale, new Vector2((screenWidth - Width * scale) / 2, (screenHeight - Height * scale) / 2));
    }

    public Vector2 ToScreen(Vector2 reference) => Offset + reference * Scale;
    public Vector2 ToReference(Vector2 screen) => (screen - Offset) / Scale;
}
