namespace Mosaira.Engine.Rendering;

/// <summary>Whole pixels of the screen, from (X, Y) up to but not including (Right, Bottom); y down.</summary>
public readonly record struct PixelBox(int X, int Y, int Right, int Bottom)
{
    public int Width => Right - X;
    public int Height => Bottom - Y;
    public long Area => IsEmpty ? 0 : (long)Width * Height;
    public bool IsEmpty => Right <= X || Bottom <= Y;

    public bool Overlaps(in PixelBox other) => X < other.Right && other.X < Right && Y < other.Bottom && other.Y < Bottom;

    public PixelBox Union(in PixelBox other) =>
        IsEmpty ? other : other.IsEmpty ? this
            : new(Math.Min(X, other.X), Math.Min(Y, other.Y), Math.Max(Right, other.Right), Math.Max(Bottom, other.Bottom));

    /// <summary>
    /// The pixels a draw may touch on a <paramref name="width"/> × <paramref name="height"/> screen: its quad's bounds
    /// widened by a pixel. Text is not measured here, so it may touch the whole screen.
    /// </summary>
    public static PixelBox Of(in DrawCommand draw, int width, int height)
    {
        if (draw.Kind == DrawKind.Text) return new(0, 0, width, height);
        var minX = MathF.Min(MathF.Min(draw.P0.X, draw.P1.X), MathF.Min(draw.P2.X, draw.P3.X));
        var maxX = MathF.Max(MathF.Max(draw.P0.X, draw.P1.X), MathF.Max(draw.P2.X, draw.P3.X));
        var minY = MathF.Min(MathF.Min(draw.P0.Y, draw.P1.Y), MathF.Min(draw.P2.Y, draw.P3.Y));
        var maxY = MathF.Max(MathF.Max(draw.P0.Y, draw.P1.Y), MathF.Max(draw.P2.Y, draw.P3.Y));
        // Not a number: anywhere.
        if (!float.IsFinite(minX + maxX + minY + maxY)) return new(0, 0, width, height);
        static int Clamp(float v, int max) => (int)Math.Clamp(v, 0f, max);
        return new(Clamp(MathF.Floor(minX) - 1, width), Clamp(MathF.Floor(minY) - 1, height),
            Clamp(MathF.Ceiling(maxX) + 1, width), Clamp(MathF.Ceiling(maxY) + 1, height));
    }
}
