using System.Numerics;
using Mosaira.Engine;
using Mosaira.Engine.Platform;
using Mosaira.Engine.Rendering;

namespace Mosaira.Desktop.Demo;

/// <summary>One generated atlas for every demo draw, so the whole scene batches into a few draw calls.</summary>
public sealed class DemoAtlas
{
    public const int Size = 256;
    /// <summary>Corner radius of <see cref="Panel"/> in atlas pixels.</summary>
    public const int RoundedCorner = 32;

    /// <summary>World size of a tile: a little under one cell.</summary>
    public const float TileWorldSize = 0.9f;

    private DemoAtlas(Texture texture)
    {
        Texture = texture;
        var tilePixelsPerUnit = 128 / TileWorldSize;
        Ramp = Sprite.Cut(texture, new RectF(9, 1, 2, 250), name: "ramp");
        Panel = new Sprite(texture, new RectF(32, 0, 128, 128), new Vector2(0.5f), tilePixelsPerUnit,
            new SpriteBorder(40, 40, 40, 40), "panel");
        Tile = Sprite.Cut(texture, new RectF(32, 0, 128, 128), tilePixelsPerUnit, name: "tile");
        Dot = Sprite.Cut(texture, new RectF(176, 0, 64, 64), 64 / 0.2f, name: "dot");
    }

    public Texture Texture { get; }
    /// <summary>A vertical ramp from white at the top to 55 % grey.</summary>
    public Sprite Ramp { get; }
    /// <summary>A white rounded square, slightly darker towards the bottom, with a soft edge; nine-sliced.</summary>
    public Sprite Panel { get; }
    /// <summary>The rounded square as a world sprite of <see cref="TileWorldSize"/>.</summary>
    public Sprite Tile { get; }
    /// <summary>A white disc 0.2 world units across.</summary>
    public Sprite Dot { get; }

    public static DemoAtlas Create(ITextureLoader loader)
    {
        var px = new byte[Size * Size * 4];
        void Put(int x, int y, float grey, float alpha)
        {
            var i = (y * Size + x) * 4;
            var g = (byte)Math.Clamp(grey * 255f, 0, 255);
            px[i] = px[i + 1] = px[i + 2] = g;
            px[i + 3] = (byte)Math.Clamp(alpha * 255f, 0, 255);
        }

        for (var y = 0; y < 4; y++)
        for (var x = 0; x < 4; x++) Put(x, y, 1, 1);
        for (var y = 0; y < 252; y++)
        for (var x = 8; x < 12; x++) Put(x, y, 1f - 0.45f * y / 251f, 1);
        for (var y = 0; y < 128; y++)
        for (var x = 0; x < 128; x++)
        {
            var coverage = RoundedCoverage(x + 0.5f, y + 0.5f, 128, RoundedCorner);
            if (coverage <= 0) continue;
            // Lighter rim along the top, gently darker towards the bottom: a soft bevel under any tint.
            var shade = 1f - 0.16f * y / 127f + (y < 10 ? 0.04f : 0);
            Put(32 + x, y, Math.Min(shade, 1f), coverage);
        }
        for (var y = 0; y < 64; y++)
        for (var x = 0; x < 64; x++)
        {
            var d = MathF.Sqrt((x + 0.5f - 32) * (x + 0.5f - 32) + (y + 0.5f - 32) * (y + 0.5f - 32));
            var coverage = Math.Clamp(31f - d, 0f, 1f);
            if (coverage > 0) Put(176 + x, y, 1, coverage);
        }
        return new DemoAtlas(loader.CreateTexture(Size, Size, px, "demo-atlas"));
    }

    private static float RoundedCoverage(float x, float y, float size, float r)
    {
        var cx = Math.Clamp(x, r, size - r);
        var cy = Math.Clamp(y, r, size - r);
        var d = MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy));
        return Math.Clamp(r - d + 0.5f, 0f, 1f);
    }
}
