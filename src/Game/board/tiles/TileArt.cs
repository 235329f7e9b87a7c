using System.Numerics;
using Mosaira.Engine;
using Mosaira.Engine.Platform;
using Mosaira.Engine.Rendering;
using Mosaira.Game.Services.Assets;

namespace Mosaira.Game.Board.Tiles;

/// <summary>
/// The pictures a tile is built from, taken from the UI atlas by name. A picture the atlas lacks (or the
/// whole atlas, when it could not be loaded) is drawn in code instead, so a tile always has every part.
/// </summary>
public sealed class TileArt
{
    public const string PlateName = "tile_plate";
    public const string ShadowName = "tile_shadow";
    public const string SelectionName = "tile_select";
    public const string HintGlowName = "tile_hint";
    public const string RedOutlineName = "tile_wrong";
    public const string CoverName = "tile_dim";
    public const string BombName = "mod_bomb";
    public const string HammerName = "mod_hammer";
    public const string GlowName = "glow";
    public const string SparkleName = "particle_sparkle";
    public const string StarName = "particle_star";
    public const string SolidName = "white";

    private const string Tag = "TileArt";
    private const int Cell = 64;
    private const int Columns = 4;

    /// <summary>Names of every picture a tile part is taken from.</summary>
    public static readonly IReadOnlyList<string> PartNames =
        [PlateName, ShadowName, SelectionName, HintGlowName, RedOutlineName, CoverName, BombName, HammerName, GlowName, SparkleName, StarName, SolidName];

    private readonly HashSet<Sprite> _drawn;

    private TileArt(IReadOnlyDictionary<string, Sprite> sprites, HashSet<Sprite> drawn)
    {
        _drawn = drawn;
        Plate = sprites[PlateName];
        Shadow = sprites[ShadowName];
        Selection = sprites[SelectionName];
        HintGlow = sprites[HintGlowName];
        RedOutline = sprites[RedOutlineName];
        Cover = sprites[CoverName];
        Bomb = sprites[BombName];
        Hammer = sprites[HammerName];
        Glow = sprites[GlowName];
        Sparkle = sprites[SparkleName];
        Star = sprites[StarName];
        Solid = sprites[SolidName];
    }

    public Sprite Plate { get; }

    /// <summary>
    /// The part of the plate that is fully opaque, in units of a one-unit plate about its centre (y up); none when
    /// not known. The shipped plate's face is opaque from 10 px inside its sides, 14 px below its top and 9 px above
    /// its bottom, of its 120-px cell.
    /// </summary>
    public RectF? PlateOpaque => _drawn.Contains(Plate) || Plate.Rect.Width <= 0 ? null : ShippedPlateOpaque;

    private static readonly RectF ShippedPlateOpaque = new(10f / 120f - 0.5f, 0.5f - 111f / 120f, 100f / 120f, 97f / 120f);
    public Sprite Shadow { get; }
    public Sprite Selection { get; }
    public Sprite HintGlow { get; }
    public Sprite RedOutline { get; }
    public Sprite Cover { get; }
    public Sprite Bomb { get; }
    public Sprite Hammer { get; }
    /// <summary>A round soft glow.</summary>
    public Sprite Glow { get; }
    public Sprite Sparkle { get; }
    public Sprite Star { get; }
    /// <summary>A plain white region, for solid shapes drawn with the atlas's texture.</summary>
    public Sprite Solid { get; }

    /// <summary>The pictures of <paramref name="atlas"/>, with code-drawn ones for any it lacks.</summary>
    public static TileArt From(SpriteAtlas? atlas, ITextureLoader textures)
    {
        var sprites = new Dictionary<string, Sprite>(StringComparer.Ordinal);
        var missing = new List<string>();
        var drawnSprites = new HashSet<Sprite>();
        foreach (var name in PartNames)
        {
            if (atlas != null && atlas.TryGet(name, out var sprite)) sprites[name] = sprite;
            else missing.Add(name);
        }
        if (missing.Count > 0)
        {
            Log.Warning(Tag, $"UI atlas {(atlas == null ? "missing" : $"lacks {string.Join(", ", missing)}")}; plain pictures drawn in code are used");
            var drawn = DrawFallback(textures);
            foreach (var name in missing) drawnSprites.Add(sprites[name] = drawn[name]);
        }
        return new TileArt(sprites, drawnSprites);
    }

    /// <summary>
    /// World size of a picture when the plate is one unit: pictures of the atlas keep their size relative to the
    /// plate (a glow reaches past it); pictures drawn in code use <paramref name="drawnSize"/>.
    /// </summary>
    public float SizeOf(Sprite sprite, float drawnSize) =>
        _drawn.Contains(sprite) || _drawn.Contains(Plate) ? drawnSize : sprite.Rect.Width / Plate.Rect.Width;

    /// <summary>The tint of a part: white for the atlas's coloured pictures, <paramref name="drawnTint"/> for white ones drawn in code.</summary>
    public Color TintOf(Sprite sprite, Color drawnTint) => _drawn.Contains(sprite) ? drawnTint : Color.White;

    /// <summary>Every picture drawn in code.</summary>
    public static TileArt Drawn(ITextureLoader textures) => From(null, textures);

    private static Dictionary<string, Sprite> DrawFallback(ITextureLoader textures)
    {
        var rows = (PartNames.Count + Columns - 1) / Columns;
        var width = Columns * Cell;
        var height = rows * Cell;
        var pixels = new byte[width * height * 4];
        var painters = new Dictionary<string, Action<int, int>>
        {
            [PlateName] = (l, t) =>
            {
                Paint(pixels, width, l, t, (x, y) => ShapeRaster.RoundedSquare(x, y, 0.96f, 0.28f), Color.FromHex("#D9C29C"));
                Paint(pixels, width, l, t, (x, y) => ShapeRaster.RoundedSquare(x, y - 0.07f, 0.86f, 0.24f), Color.FromHex("#FFF8E9"));
            },
            [ShadowName] = (l, t) => ShapeRaster.Paint(pixels, width, l, t, Cell, (x, y) =>
                ShapeRaster.RoundedSquare(x, y, 0.9f, 0.3f) ? 0.35f : 0f, Color.Black),
            [SelectionName] = (l, t) => Paint(pixels, width, l, t,
                (x, y) => ShapeRaster.RoundedSquare(x, y, 0.98f, 0.3f) && !ShapeRaster.RoundedSquare(x, y, 0.84f, 0.24f), Color.White),
            [HintGlowName] = (l, t) => ShapeRaster.Paint(pixels, width, l, t, Cell, (x, y) =>
            {
                var r = MathF.Sqrt(x * x + y * y);
                return MathF.Pow(Math.Clamp(1f - r, 0f, 1f), 1.5f);
            }, Color.White),
            [GlowName] = (l, t) => ShapeRaster.Paint(pixels, width, l, t, Cell, (x, y) =>
                MathF.Pow(Math.Clamp(1f - MathF.Sqrt(x * x + y * y), 0f, 1f), 2f), Color.White),
            [RedOutlineName] = (l, t) => Paint(pixels, width, l, t,
                (x, y) => ShapeRaster.RoundedSquare(x, y, 0.98f, 0.3f) && !ShapeRaster.RoundedSquare(x, y, 0.86f, 0.24f), Color.White),
            [CoverName] = (l, t) => Paint(pixels, width, l, t, (x, y) => ShapeRaster.RoundedSquare(x, y, 0.96f, 0.28f), Color.White),
            [BombName] = (l, t) =>
            {
                Paint(pixels, width, l, t, (x, y) => x * x + (y + 0.12f) * (y + 0.12f) < 0.55f, Color.FromHex("#2B2D42"));
                Paint(pixels, width, l, t, (x, y) => MathF.Abs(x - 0.25f) < 0.12f && y > 0.45f && y < 0.8f, Color.FromHex("#8D99AE"));
                Paint(pixels, width, l, t, (x, y) => (x - 0.3f) * (x - 0.3f) + (y - 0.85f) * (y - 0.85f) < 0.02f, Color.FromHex("#FFB703"));
                // A light face for the seconds left.
                Paint(pixels, width, l, t, (x, y) => x * x + (y + 0.12f) * (y + 0.12f) < 0.2f, Color.FromHex("#F8F1E0"));
            },
            [HammerName] = (l, t) =>
            {
                Paint(pixels, width, l, t, (x, y) => MathF.Abs(x) < 0.12f && y < 0.4f && y > -0.9f, Color.FromHex("#9C6644"));
                Paint(pixels, width, l, t, (x, y) => MathF.Abs(x) < 0.7f && MathF.Abs(y - 0.55f) < 0.25f, Color.FromHex("#6C757D"));
            },
            [SparkleName] = (l, t) => Paint(pixels, width, l, t, (x, y) => ShapeRaster.InsidePolygon(x, y, ShapeRaster.StarPoints(4, 0.95f, 0.22f)), Color.White),
            [StarName] = (l, t) => Paint(pixels, width, l, t, (x, y) => ShapeRaster.InsidePolygon(x, y, ShapeRaster.StarPoints(5, 0.95f, 0.42f)), Color.White),
            [SolidName] = (l, t) => Paint(pixels, width, l, t, (_, _) => true, Color.White),
        };
        var cells = new Dictionary<string, RectF>();
        for (var i = 0; i < PartNames.Count; i++)
        {
            var left = i % Columns * Cell;
            var top = i / Columns * Cell;
            painters[PartNames[i]](left, top);
            cells[PartNames[i]] = new RectF(left, top, Cell, Cell);
        }
        var texture = textures.CreateTexture(width, height, pixels, "tile-art");
        return cells.ToDictionary(c => c.Key, c => Sprite.Cut(texture, c.Value, Cell, new Vector2(0.5f, 0.5f), c.Key));
    }

    private static void Paint(byte[] pixels, int width, int left, int top, Func<float, float, bool> inside, Color colour) =>
        ShapeRaster.Paint(pixels, width, left, top, Cell, inside, colour);
}
