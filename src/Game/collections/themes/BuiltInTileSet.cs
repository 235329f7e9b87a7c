using Mosaira.Engine;
using Mosaira.Engine.Platform;
using Mosaira.Game.Services.Assets;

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

    private static readonly string[] Palette =
    [
        "#E63946", "#F4A261", "#E9C46A", "#2A9D8F", "#264653",
        "#457B9D", "#8338EC", "#FF006E", "#3A86FF", "#6A994E",
    ];

    private static readonly System.Numerics.Vector2[] StarCorners = ShapeRaster.StarPoints(5, 0.85f, 0.38f);

    private static readonly Func<float, float, bool>[] Shapes =
    [
        (x, y) => x * x + y * y < 0.64f,
        (x, y) => ShapeRaster.RoundedSquare(x, y, 0.68f, 0.12f),
        (x, y) => y > -0.6f && y < 0.75f && MathF.Abs(x) < (0.75f - y) * 0.62f,
        (x, y) => MathF.Abs(x) + MathF.Abs(y) < 0.85f,
        (x, y) => ShapeRaster.InsidePolygon(x, y, StarCorners),
        (x, y) => MathF.Max(MathF.Abs(x) * 0.866f + MathF.Abs(y) * 0.5f, MathF.Abs(y)) < 0.72f,
        (x, y) => (MathF.Abs(x) < 0.26f && MathF.Abs(y) < 0.8f) || (MathF.Abs(y) < 0.26f && MathF.Abs(x) < 0.8f),
        Heart,
        (x, y) => x * x + y * y < 0.64f && (x - 0.5f) * (x - 0.5f) + (y - 0.3f) * (y - 0.3f) > 0.25f,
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
            var shape = Shapes[i % Shapes.Length];
            var variant = i / Shapes.Length;
            var colour = Color.FromHex(Palette[i * 3 % Palette.Length]);
            Func<float, float, bool> drawn = variant switch
            {
                1 => (x, y) => shape(x, y) && !shape(x / 0.62f, y / 0.62f),
                2 => (x, y) => shape(x, y) && x * x + y * y > 0.1f,
                _ => shape,
            };
            ShapeRaster.Paint(pixels, Size, (int)cell.X, (int)cell.Y, Cell, drawn, colour);
        }
        return pixels;
    }

    private static bool Heart(float x, float y)
    {
        x *= 1.25f;
        y = y * 1.25f + 0.15f;
        var a = x * x + y * y - 1f;
        return a * a * a - x * x * y * y * y < 0f;
    }
}
