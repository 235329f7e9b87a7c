/*
 * Paints two fixed 1080 by 1920 screens side by side and saves them at half size. Write is the
 * entry point: it creates the canvas, loads the atlas, manifest and font through the constructor,
 * then runs Gameplay and LevelComplete. Both place items by sprite name through Sprite and
 * SpriteAt, which look up the manifest's rects, and write labels through Text. Later calls cover
 * earlier ones, so the order of the drawing lines is the layering. The atlas, manifest and
 * backgrounds must be on disk before Write is called.
 */
using System.Text.Json;
using Mosaira.ContentGen.Art.Ui;
using SkiaSharp;

namespace Mosaira.ContentGen.Art;

/// <summary>
/// Two mock screens (gameplay and level complete) built from the written atlases and manifest, to judge the
/// look as a player would and to check the manifest's rects and borders. Not shipped.
/// </summary>
internal sealed class ScreenMock : IDisposable
{
    private readonly SKBitmap _atlas;
    private readonly Dictionary<string, UiAtlasWriter.SpriteEntry> _sprites;
    /// <summary>
    /// Borrowed from Write, which creates and disposes it; Dispose therefore leaves it alone.
    /// </summary>
    private readonly SKCanvas _c;
    private readonly SKTypeface _font;

    private ScreenMock(string content, SKCanvas canvas)
    {
        // The game's own display face, as the game draws titles and buttons.
        _font = SKTypeface.FromFile(Path.Combine(content, "fonts", "Fredoka-SemiBold.ttf")) ?? SKTypeface.Default;
        _atlas = SKBitmap.Decode(Path.Combine(content, "ui", "ui.png"));
        var json = File.ReadAllText(Path.Combine(content, "ui", "ui.json"));
        // The manifest's keys are camel case while the record's properties are not, so the naming
        // policy is needed to match them.
        var manifest = JsonSerializer.Deserialize<UiAtlasWriter.Manifest>(json, new JsonSerializerOptions { PropertyNamingPolicy = JsonNamingPolicy.CamelCase })!;
        // Sprite names must be unique, as ToDictionary throws on a duplicate.
        _sprites = manifest.Sprites.ToDictionary(s => s.Name);
        _c = canvas;
    }

    public void Dispose()
    {
        _atlas.Dispose();
        _font.Dispose();
    }

    public static void Write(string path, string content, TileSet set)
    {
        using var bmp = PngFile.NewTransparent(1080 * 2 + 40, 1920);
        using var canvas = new SKCanvas(bmp);
        using var mock = new ScreenMock(content, canvas);
        canvas.Clear(SKColors.Black);
        mock.Gameplay(content, set);
        // Moves the origin past the first screen and the 40-pixel gap, so LevelComplete can also
        // draw from x = 0. This relies on Gameplay restoring each transform it sets.
        canvas.Translate(1080 + 40, 0);
        mock.LevelComplete(content);
        using var half = bmp.Resize(new SKImageInfo(bmp.Width / 2, bmp.Height / 2), new SKSamplingOptions(SKCubicResampler.Mitchell));
        PngFile.Save(half, path);
    }

    private void Background(string content, int id)
    {
        using var bg = SKBitmap.Decode(Path.Combine(content, "backgrounds", id + ".png"));
        _c.DrawBitmap(bg, 0, 0);
    }

    /// <summary>
    /// Draws a named sprite stretched to dst; a name missing from the manifest throws
    /// KeyNotFoundException.
    /// </summary>
    private void Sprite(string name, SKRect dst, SKColor? tint = null)
    {
        var s = _sprites[name];
        using var img = SKImage.FromBitmap(_atlas);
        using var sub = img.Subset(SKRectI.Create(s.X, s.Y, s.W, s.H));
        using var p = new SKPaint { IsAntialias = true };
        // Modulate multiplies each channel, alpha included: a white sprite takes on the tint's
        // colour, and a tint alpha of 150 leaves it at 150/255 of its opacity.
        if (tint is { } t) p.ColorFilter = SKColorFilter.CreateBlendMode(t, SKBlendMode.Modulate);
        if (s.Border.Any(b => b > 0))
        {
            // Border is read as left, top, right, bottom. The centre is relative to the cut-out
            // sprite, not the atlas: a 100-pixel width with borders of 30 gives 30 to 70. Only the
            // part between the borders stretches, so the corners keep their shape on wide buttons
            // and panels.
            var centre = new SKRectI(s.Border[0], s.Border[1], s.W - s.Border[2], s.H - s.Border[3]);
            _c.DrawImageNinePatch(sub, centre, dst, SKFilterMode.Linear, p);
        }
        else _c.DrawImage(sub, dst, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear), p);
    }

    /// <summary>
    /// Centres the sprite on (cx, cy) at its manifest size times scale, so its proportions are
    /// kept, unlike a Sprite call with a free rect.
    /// </summary>
    private void SpriteAt(string name, float cx, float cy, float scale = 1, SKColor? tint = null)
    {
        var s = _sprites[name];
        Sprite(name, SKRect.Create(cx - s.W * scale / 2, cy - s.H * scale / 2, s.W * scale, s.H * scale), tint);
    }

    /// <summary>
    /// The y is the text's baseline, not its middle, so callers pass a value somewhat below the
    /// centre of the button or panel.
    /// </summary>
    private void Text(string text, float x, float y, float size, SKColor color, SKTextAlign align = SKTextAlign.Center, bool outline = false)
    {
        using var font = new SKFont(_font, size);
        if (outline)
        {
            // Drawn before the fill, which then covers the inner half of the stroke. At size 56
            // the stroke is 7.84 wide and about 3.9 pixels show around each letter.
            using var o = new SKPaint { IsAntialias = true, Color = Tint.Darken(UiPalette.TextDark, 0.2f).WithAlpha(180), Style = SKPaintStyle.Stroke, StrokeWidth = size * 0.14f, StrokeJoin = SKStrokeJoin.Round };
            _c.DrawText(text, x, y, align, font, o);
        }
        using var p = new SKPaint { IsAntialias = true, Color = color };
        _c.DrawText(text, x, y, align, font, p);
    }

    private void Gameplay(string content, TileSet set)
    {
        Background(content, 1);
        // top bar: pause, timer, coins
        Sprite("button_circle_secondary", SKRect.Create(36, 60, 120, 126));
        SpriteAt("icon_pause", 96, 118, 1.05f);
        Sprite("panel_dark", SKRect.Create(380, 60, 320, 112));
        SpriteAt("icon_timer", 440, 114, 0.8f);
        Text("1:24", 580, 134, 56, UiPalette.TextLight);
        Sprite("panel_dark", SKRect.Create(770, 70, 280, 96));
        SpriteAt("icon_coin", 812, 116, 0.85f);
        Text("1 250", 940, 134, 46, UiPalette.TextLight);
        SpriteAt("icon_plus", 1026, 116, 0.6f);
        // star bar
        Sprite("starbar_frame", SKRect.Create(160, 210, 760, 80));
        Sprite("bar_bg", SKRect.Create(186, 232, 708, 36));
        Sprite("bar_fill_gold", SKRect.Create(188, 234, 430, 32));
        SpriteAt("icon_star", 430, 250, 0.7f);
        SpriteAt("icon_star", 640, 250, 0.7f);
        SpriteAt("icon_star_empty", 860, 250, 0.7f);
        // board
        const int cols = 8, rows = 9;
        const float cell = 116;
        // Centres the board: 8 cells of 116 make 928, leaving 76 on each side.
        var ox = (1080 - cols * cell) / 2;
        const float oy = 380;
        Sprite("board_plate", new SKRect(ox - 22, oy - 22, ox + cols * cell + 22, oy + rows * cell + 22), Tint.Hex("#2C3A9A").WithAlpha(150));
        Sprite("board_outline", new SKRect(ox - 22, oy - 22, ox + cols * cell + 22, oy + rows * cell + 22), SKColors.White.WithAlpha(90));
        bool Empty(int x, int y) => (x, y) is (3, 4) or (4, 4) or (0, 0) or (7, 0) or (3, 5) or (4, 5);
        // A fixed seed gives the same board on each run, so two mocks can be compared for changes
        // in the art alone.
        var rng = new Random(7);
        var ids = new int[cols, rows];
        for (var y = 0; y < rows; y++) for (var x = 0; x < cols; x++) ids[x, y] = rng.Next(18);
        // Set after the random fill, which would overwrite it; it guarantees a matching pair, one
        // of which is shown selected below.
        ids[1, 2] = ids[6, 2] = 4;
        SKRect CellRect(int x, int y) => SKRect.Create(ox + x * cell, oy + y * cell, cell, cell);
        // Lays down all shadows, then all plates, then all pictures. In a single pass the shadow
        // of a later tile could fall on the plate of a neighbour already drawn.
        for (var pass = 0; pass < 3; pass++)
            for (var y = 0; y < rows; y++)
                for (var x = 0; x < cols; x++)
                {
                    if (Empty(x, y)) continue;
                    var r = CellRect(x, y);
                    if (pass == 0) Sprite("tile_shadow", r);
                    else if (pass == 1) Sprite("tile_plate", r);
                    else
                    {
                        _c.Save();
                        _c.Translate(r.Left, r.Top - cell * 0.02f);
                        // DrawPicture works in 100 units, so this makes a picture one cell wide, a
                        // factor of 1.16; the translate above lifts it by 2.32 pixels.
                        _c.Scale(cell / 100f);
                        TileAtlasWriter.DrawPicture(_c, set.Pictures[ids[x, y]]);
                        _c.Restore();
                    }
                }
        // selection, hint, wrong pair, dimmed tile, bomb
        var sel = CellRect(1, 2);
        // Scaled by 116/120 rather than fitted to the cell, so a marker larger than 120 pixels
        // reaches over the neighbouring tiles.
        SpriteAt("tile_select", sel.MidX, sel.MidY, cell / 120f);
        var hint = CellRect(2, 7);
        SpriteAt("tile_hint", hint.MidX, hint.MidY, cell / 120f);
        var wrong = CellRect(5, 7);
        SpriteAt("tile_wrong", wrong.MidX, wrong.MidY, cell / 120f);
        Sprite("tile_dim", CellRect(7, 8));
        var bomb = CellRect(6, 5);
        SpriteAt("mod_bomb", bomb.Right - 30, bomb.Top + 30, 0.8f);
        Text("9", bomb.Right - 33, bomb.Top + 45, 30, UiPalette.TextDark);
        SpriteAt("mod_hammer", CellRect(0, 8).Right - 26, CellRect(0, 8).Top + 26, 0.62f);
        // match line through the emptied cells
        var a = CellRect(2, 4);
        var b = CellRect(5, 4);
        // Runs from the centre of cell (2, 4) one cell right, one down, across to column 5 and up
        // to (5, 4): (366, 902), (482, 902), (482, 1018), (714, 1018), (714, 902).
        DrawLine([new SKPoint(a.MidX, a.MidY), new SKPoint(a.MidX + cell, a.MidY), new SKPoint(a.MidX + cell, a.MidY + cell), new SKPoint(b.MidX, b.MidY + cell), new SKPoint(b.MidX, b.MidY)]);
        SpriteAt("particle_sparkle", a.MidX + cell * 1.5f, a.MidY + cell, 1.2f, Tint.Hex("#FFF2A0"));
        SpriteAt("particle_star", a.MidX + cell * 2, a.MidY + cell * 0.7f, 0.8f, Tint.Hex("#FFD23A"));
        SpriteAt("particle_circle", a.MidX + cell * 1.2f, a.MidY + cell * 1.3f, 0.8f, Tint.Hex("#FFFFFF"));
        // power-ups
        string[] powerups = ["icon_hint", "icon_shuffle", "icon_bomb", "icon_swap"];
        for (var i = 0; i < 4; i++)
        {
            // Centres at 180, 420, 660 and 900, evenly spread about the screen's middle at 540.
            var cx = 180 + i * 240f;
            Sprite("button_circle_white", SKRect.Create(cx - 75, 1500, 150, 158));
            SpriteAt(powerups[i], cx, 1568, 1.1f);
            SpriteAt("badge", cx + 52, 1512, 1.2f);
            Text((i + 1).ToString(), cx + 52, 1524, 30, UiPalette.TextLight);
        }
        Sprite("button_primary", SKRect.Create(240, 1720, 600, 140));
        Text("Primary", 540, 1805, 56, UiPalette.TextLight, SKTextAlign.Center, true);
    }

    /// <summary>
    /// Needs at least four points. Dots go on the first four and the last, so a longer path would
    /// have bends without one.
    /// </summary>
    private void DrawLine(SKPoint[] pts)
    {
        using var glow = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 30, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round, Color = Tint.Hex("#FFE45C").WithAlpha(120) };
        glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 8);
        using var line = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 14, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round, Color = SKColors.White };
        using var path = new SKPath();
        // Left open, or a stroke would join the last point back to the first.
        path.AddPoly(pts, false);
        _c.DrawPath(path, glow);
        _c.DrawPath(path, line);
        foreach (var p in new[] { pts[0], pts[1], pts[2], pts[3], pts[^1] }) SpriteAt("line_dot", p.X, p.Y, 1.2f, Tint.Hex("#FFF6C0"));
        // Comes after the dots so that the node covers the one at the first bend, with the number
        // on top.
        SpriteAt("line_node", pts[1].X, pts[1].Y, 1);
        Text("2", pts[1].X, pts[1].Y + 9, 26, UiPalette.TextDark);
    }

    private void LevelComplete(string content)
    {
        Background(content, 2);
        // Must lie between the background and the panels to darken only what is behind the popup.
        using (var dim = new SKPaint { Color = new SKColor(20, 16, 50, 110) }) _c.DrawRect(0, 0, 1080, 1920, dim);
        Sprite("panel_popup", SKRect.Create(90, 420, 900, 1000));
        // Starts 60 pixels above the popup's top edge and overlaps it, so it has to be drawn after
        // the panel.
        Sprite("ribbon", SKRect.Create(130, 360, 820, 170));
        Text("Level 12", 540, 466, 64, UiPalette.TextLight, SKTextAlign.Center, true);
        SpriteAt("star_large", 330, 680, 1.05f);
        // The middle star is larger and 50 pixels higher than its neighbours, forming an arc.
        SpriteAt("star_large", 540, 630, 1.25f);
        SpriteAt("star_large_empty", 750, 680, 1.05f);
        Sprite("panel_inset", SKRect.Create(200, 800, 680, 130));
        SpriteAt("icon_coin", 430, 866, 1);
        Text("+ 40", 600, 888, 60, UiPalette.TextDark);
        Text("New tile set", 540, 1000, 42, UiPalette.TextDark);
        Sprite("bar_bg", SKRect.Create(200, 1030, 680, 52));
        // Inset by 3 pixels so the trough shows as a rim; 460 of the 674 usable pixels reads as
        // about 68 per cent.
        Sprite("bar_fill", SKRect.Create(203, 1033, 460, 46));
        SpriteAt("icon_tiles", 880, 1056, 1);
        Sprite("button_green", SKRect.Create(200, 1140, 680, 150));
        Text("Next", 540, 1232, 60, UiPalette.TextLight, SKTextAlign.Center, true);
        Sprite("button_circle_secondary", SKRect.Create(200, 1470, 130, 136));
        SpriteAt("icon_home", 265, 1532, 1.1f);
        Sprite("button_circle", SKRect.Create(360, 1470, 130, 136));
        SpriteAt("icon_restart", 425, 1532, 1.1f);
        Sprite("button_danger", SKRect.Create(520, 1470, 360, 136));
        Text("Danger", 700, 1550, 48, UiPalette.TextLight, SKTextAlign.Center, true);
        Sprite("button_secondary", SKRect.Create(200, 1650, 330, 130));
        SpriteAt("icon_ad", 280, 1708, 0.85f);
        Text("x2", 420, 1730, 52, UiPalette.TextLight, SKTextAlign.Center, true);
        Sprite("toggle_on", SKRect.Create(580, 1670, 150, 80));
        Sprite("toggle_off", SKRect.Create(750, 1670, 150, 80));
        SpriteAt("chest_large", 900, 1560 - 260, 0.7f);
        SpriteAt("icon_hand", 760, 1290, 1.2f);
    }
}
