using Mosaira.Engine;
using Raylib_cs;
using RlFont = Raylib_cs.Font;

namespace Mosaira.Desktop.Rendering;

/// <summary>
/// Loads the game's own fonts from content/fonts (never the system's): Noto Sans for body text, and Fredoka for
/// titles and buttons with Noto Sans Bold filling in every glyph Fredoka lacks, baked into one atlas.
/// </summary>
public static unsafe class ShippedFonts
{
    public const string DisplayFile = "Fredoka-SemiBold.ttf";
    public const string BodyFile = "NotoSans-Regular.ttf";
    public const string BodyBoldFile = "NotoSans-Bold.ttf";

    private const string Tag = "Fonts";
    // Raylib's padding around each glyph of a TrueType atlas.
    private const int GlyphPadding = 4;

    /// <summary>Latin-1 and Latin Extended-A, Greek, Cyrillic and the typographic marks texts use (dashes, quotes, bullet, ellipsis, euro).</summary>
    public static readonly int[] Codepoints = Enumerable.Range(32, 95)
        .Concat(Enumerable.Range(0xA0, 0x180 - 0xA0))
        .Concat(Enumerable.Range(0x384, 0x3CF - 0x384))
        .Concat(Enumerable.Range(0x400, 0x460 - 0x400))
        .Concat(new[] { 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2122 })
        .ToArray();

    /// <summary>The body face, or null (logged) when its file is missing or unreadable. CPU work only: any thread.</summary>
    public static BakedFont? BakeBody(string folder, int size) => Bake(Path.Combine(folder, BodyFile), null, size);

    /// <summary>The display face with the bold body face behind it, or the bold body face alone when Fredoka cannot be read. CPU work only: any thread.</summary>
    public static BakedFont? BakeDisplay(string folder, int size) =>
        Bake(Path.Combine(folder, DisplayFile), Path.Combine(folder, BodyBoldFile), size)
        ?? Bake(Path.Combine(folder, BodyBoldFile), null, size);

    /// <summary>Puts a baked font's atlas on the GPU; needs the window, so the main thread.</summary>
    public static RlFont? Upload(BakedFont? baked)
    {
        if (baked == null) return null;
        var b = baked;
        var font = new RlFont
        {
            BaseSize = b.Size,
            GlyphCount = b.GlyphCount,
            GlyphPadding = GlyphPadding,
            Texture = CoverageAtlas.Upload(b.Atlas),
            Recs = b.Recs,
            Glyphs = b.Glyphs,
        };
        Raylib.UnloadImage(b.Atlas);
        return font;
    }

    private static BakedFont? Bake(string path, string? fallbackPath, int size)
    {
        var primary = Read(path);
        if (primary == null) return null;
        var fallback = fallbackPath == null ? null : Read(fallbackPath);
        var coverage = FontCoverage.Read(primary);
        var own = Codepoints.Where(coverage.Has).ToArray();
        var borrowed = fallback == null ? Array.Empty<int>() : Codepoints.Where(c => !coverage.Has(c)).ToArray();
        if (own.Length == 0)
        {
            Log.Warning(Tag, $"'{path}' has none of the game's characters");
            return null;
        }

        var count = own.Length + borrowed.Length;
        var glyphs = (GlyphInfo*)Raylib.MemAlloc((uint)(count * sizeof(GlyphInfo)));
        var filled = Rasterise(primary, own, size, glyphs);
        if (borrowed.Length > 0) filled += Rasterise(fallback!, borrowed, size, glyphs + filled);
        // In codepoint order, so the common characters are found at once.
        new Span<GlyphInfo>(glyphs, filled).Sort((a, b) => a.Value.CompareTo(b.Value));

        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, filled, size, GlyphPadding, 0);
        // Text is drawn from the atlas alone (rectangles and offsets): the glyphs' own pictures can go.
        for (var i = 0; i < filled; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }
        var usedRows = 0;
        for (var i = 0; i < filled; i++) usedRows = Math.Max(usedRows, (int)MathF.Ceiling(recs[i].Y + recs[i].Height) + GlyphPadding);
        CoverageAtlas.FromGrayAlpha(ref atlas, usedRows);
        MipChain.Build(ref atlas);
        if (borrowed.Length > 0)
            Log.Info(Tag, $"{Path.GetFileName(path)}: {own.Length} glyphs of its own, {borrowed.Length} from {Path.GetFileName(fallbackPath)}");
        return new BakedFont(size, filled, glyphs, recs, atlas);
    }

    /// <summary>Renders the codepoints of one font file into <paramref name="into"/>; returns how many it filled.</summary>
    private static int Rasterise(byte[] file, int[] codepoints, int size, GlyphInfo* into)
    {
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* cps = codepoints)
            glyphs = Raylib.LoadFontData(data, file.Length, size, cps, codepoints.Length, FontType.Default);
        if (glyphs == null) return 0;
        Buffer.MemoryCopy(glyphs, into, codepoints.Length * sizeof(GlyphInfo), codepoints.Length * sizeof(GlyphInfo));
        // The glyph images now belong to the merged array; only the array itself goes.
        Raylib.MemFree(glyphs);
        return codepoints.Length;
    }

    private static byte[]? Read(string path)
    {
        try
        {
            return File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning(Tag, $"The font '{path}' cannot be read ({e.Message})");
            return null;
        }
    }
}

/// <summary>A font rasterised and packed into an atlas image in CPU memory, not yet on the GPU.</summary>
public sealed unsafe class BakedFont
{
    public BakedFont(int size, int glyphCount, GlyphInfo* glyphs, Rectangle* recs, Image atlas)
    {
        Size = size;
        GlyphCount = glyphCount;
        Glyphs = glyphs;
        Recs = recs;
        Atlas = atlas;
    }

    public int Size { get; }
    public int GlyphCount { get; }
    public GlyphInfo* Glyphs { get; }
    public Rectangle* Recs { get; }
    public Image Atlas { get; }
}
