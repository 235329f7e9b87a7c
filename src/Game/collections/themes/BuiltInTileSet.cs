using Mosaira.Engine.Platform;

namespace Mosaira.Game.Collections.Themes;

/// <summary>
/// A tile set drawn in code, used when no shipped tile set can be loaded: ten plain shapes, each solid, as an
/// outline and with a hole, in ten colours — thirty pictures that differ by shape, not only by colour.
/// </summary>
public static class BuiltInTileSet
{
    /// <summary>Id of the built-in set; no tile-set address names it, so lookups by id never find it directly.</summary>
    public const int ThemeId = 0;

    private const int Size = 600;
    private const int Cell = Theme.CellSize;

    private static readonly (byte R, byte G, byte B)[] Palette =
    [
        (230, 57, 70), (244, 162, 97), (233, 196, 106), (42, 157, 143), (38, 70, 83),
        (69, 123, 157), (131, 56, 236), (255, 0, 110), (58, 134, 255), (106, 153, 78),
    ];

    private static readonly Func<float, float, bool>[] Shapes =
    [
        (x, y) => x * x + y * y < 0.64f,
        (x, y) => MathF.Max(MathF.Abs(x), MathF.Abs(y)) < 0.68f,
        (x, y) => y > -0.6f && y < 0.75f && MathF.Abs(x) < (0.75f - y) * 0.62f,
        (x, y) => MathF.Abs(x) + MathF.Abs(y) < 0.85f,
        Star,
        (x, y) => MathF.Max(MathF.Abs(x) * 0.866f + MathF.Abs(y) * 0.5f, MathF.Abs(y)) < 0.72f,
        (x, y) => (MathF.Abs(x) < 0.26f && MathF.Abs(y) < 0.8f) || (MathF.Abs(y) < 0.26f && MathF.Abs(x) < 0.8f),
        Heart,
        (x, y) => x * x + y * y < 0.64f && (x - 0.35f) * (x - 0.35f) + (y - 0.2f) * (y - 0.2f) > 0.36f,
        (x, y) => y < 0.6f && y > -0.75f && MathF.Abs(x) < (y + 0.75f) * 0.62f,
    ];

    /// <summary>Draws the atlas and cuts it into an initialized theme.</summary>
    public static Theme Create(ITextureLoader textures)
    {
        var atlas = textures.CreateTexture(Size, Size, DrawAtlas(), "Tiles/built-in");
        var theme = new Theme(ThemeId);
        theme.CutTiles(atlas, Theme.TilesAmount);
        return theme;
    }

    /// <summary>RGBA pixels, rows from the top, of all thirty pictures laid out like a shipped atlas.</summary>
    internal static byte[] DrawAtlas()
    {
        var pixels = new byte[Size * Size * 4];
        for (var i = 0; i < Theme.TilesAmount; i++)
        {
            var cell = Theme.CellRect(i, Size);
            DrawPicture(pixels, (int)cell.X, (int)cell.Y, Shapes[i % Shapes.Length], i / Shapes.Length, Palette[(i * 3) % Palette.Length]);
        }
        return pixels;
    }

    private static void DrawPicture(byte[] pixels, int left, int top, Func<float, float, bool> shape, int variant,
        (byte R, byte G, byte B) colour)
    {
        for (var py = 0; py < Cell; py++)
            for (var px = 0; px < Cell; px++)
            {
                // 2 × 2 samples per pixel smooth the edges.
                var covered = 0;
                var hole = 0;
                for (var s = 0; s < 4; s++)
                {
                    var x = ((px + 0.25f + 0.5f * (s & 1)) / Cell) * 2f - 1f;
                    var y = 1f - ((py + 0.25f + 0.5f * (s >> 1)) / Cell) * 2f;
                    if (!shape(x, y)) continue;
                    var inner = shape(x / 0.62f, y / 0.62f);
                    if (variant == 1 && inner) continue;
                    covered++;
                    if (variant == 2 && x * x + y * y < 0.06f) hole++;
                }
                if (covered == 0) continue;
                var o = ((top + py) * Size + left + px) * 4;
                var light = hole * 255 / 4;
                pixels[o] = (byte)(colour.R + (255 - colour.R) * light / 255);
                pixels[o + 1] = (byte)(colour.G + (255 - colour.G) * light / 255);
                pixels[o + 2] = (byte)(colour.B + (255 - colour.B) * light / 255);
                pixels[o + 3] = (byte)(covered * 255 / 4);
            }
    }

    private static bool Star(float x, float y)
    {
        var r = MathF.Sqrt(x * x + y * y);
        var angle = MathF.Atan2(y, x) - MathF.PI / 2f;
        var spike = MathF.Pow(MathF.Abs(MathF.Cos(2.5f * angle)), 4f);
        return r < 0.38f + 0.47f * spike;
    }

    private static bool Heart(float x, float y)
    {
        x *= 1.25f;
        y = y * 1.25f + 0.15f;
        var a = x * x + y * y - 1f;
        return a * a * a - x * x * y * y * y < 0f;
    }
}
