/*
 * Describes the sprites of the UI atlas as data: a name, a size, a border and a delegate that
 * paints the picture. All gathers the groups built here and those of the other art classes into
 * one list, which ArtContent hands to UiAtlasWriter. Building the list paints nothing; pixels
 * appear only when a sprite's Draw is called with a canvas. Each delegate creates its own paints
 * and disposes of them before it returns, so the sprites share no drawing state beyond the static
 * colours.
 */
using SkiaSharp;

namespace Mosaira.ContentGen.Art.Ui;

/// <summary>Every sprite of the UI atlas.</summary>
internal static class UiSprites
{
    /// <summary>
    /// Colours both layers of tile_hint, the soft halo and the frame, so that they stay the same
    /// yellow.
    /// </summary>
    private static readonly SKColor Glow = Tint.Hex("#FFE45C");

    /// <summary>
    /// AddRange runs each lazy group to its end here, so an exception while describing a sprite
    /// surfaces in this call, whereas one in a painting delegate surfaces later. A new group must
    /// be added to this method to reach the atlas. Every call builds a new list.
    /// </summary>
    public static IReadOnlyList<UiSprite> All()
    {
        var list = new List<UiSprite>();
        list.AddRange(TileSprites());
        list.AddRange(EffectSprites());
        list.AddRange(PanelSprites());
        list.AddRange(ButtonSprites());
        list.AddRange(BarSprites());
        list.AddRange(IconSprites());
        list.AddRange(ChallengeArt.Sprites());
        list.AddRange(WheelArt.Sprites());
        list.AddRange(RewardSprites.All());
        list.AddRange(EconomyArt.Sprites());
        list.AddRange(SupportArt.Sprites());
        return list;
    }

    /// <summary>
    /// Plain sprites share the one NoBorder array, so its elements must not be changed.
    /// </summary>
    private static UiSprite Plain(string name, int w, int h, Action<SKCanvas> draw) => new(name, w, h, UiSprite.NoBorder, draw);

    /// <summary>
    /// The four numbers go into Border in the order left, top, right, bottom. They should enclose
    /// the rounded corners and leave a middle to stretch: with 28 on each side, a 72 px sprite
    /// keeps 72 − 28 − 28 = 16 px.
    /// </summary>
    private static UiSprite Sliced(string name, int w, int h, int l, int t, int r, int b, Action<SKCanvas> draw) => new(name, w, h, [l, t, r, b], draw);

    private static IEnumerable<UiSprite> TileSprites()
    {
        yield return Plain("tile_plate", 120, 120, c => TilePlate.Draw(c, 120));
        // The box runs from 14 to 114 in a height of 120, so its centre is at 64, 4 px below the
        // middle, and the shadow falls downwards.
        yield return Plain("tile_shadow", 120, 120, c => UiDraw.Shadow(c, new SKRect(10, 14, 110, 114), 18, 5, 120));
        // Cool and crisp, so that a selection stays apart from the warm glow of a hint.
        yield return Plain("tile_select", 132, 132, c => UiDraw.GlowFrame(c, new SKRect(10, 10, 122, 122), 20, 9, Tint.Hex("#2EC4F1"), 4));
        // The halo goes first so that the crisp frame lies on top of it. The frame is 114 px wide
        // inside 150 px, which leaves 18 px on each side for the light to spread; tile_select and
        // tile_wrong have 112 px frames with narrower margins.
        yield return Plain("tile_hint", 150, 150, c =>
        {
            UiDraw.Glow(c, 150, 150, Glow.WithAlpha(230), 0.35f);
            UiDraw.GlowFrame(c, new SKRect(18, 18, 132, 132), 22, 4, Glow, 6);
        });
        yield return Plain("tile_wrong", 128, 128, c => UiDraw.GlowFrame(c, new SKRect(8, 8, 120, 120), 20, 6, UiPalette.Danger, 3));
        yield return Plain("tile_dim", 120, 120, c =>
        {
            // Alpha 150 of 255 covers about 59%, so whatever lies beneath still shows through.
            using var p = UiDraw.Fill(new SKColor(40, 36, 70, 150));
            c.DrawRoundRect(new SKRect(5, 7, 115, 119), 16, 16, p);
        });
        yield return Plain("mod_bomb", 80, 80, c => UiDraw.Picture(c, 80, UiIcons.BombBadge));
        yield return Plain("mod_hammer", 80, 80, c => UiDraw.Picture(c, 80, UiIcons.Hammer));
        // The corner starts 2 px in and has a radius of 24, so it ends at 26, inside the 28 px
        // border, and is not distorted when the middle stretches.
        yield return Sliced("board_plate", 72, 72, 28, 28, 28, 28, c =>
        {
            using var p = UiDraw.Fill(SKColors.White);
            c.DrawRoundRect(new SKRect(2, 2, 70, 70), 24, 24, p);
        });
        yield return Sliced("board_outline", 72, 72, 28, 28, 28, 28, c =>
        {
            // A stroke is centred on its outline, so 5 px on a box starting at 4 covers 1.5 to 6.5
            // and is not cut off at the edge of the canvas.
            using var p = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 5, Color = SKColors.White };
            c.DrawRoundRect(new SKRect(4, 4, 68, 68), 22, 22, p);
        });
    }

    private static IEnumerable<UiSprite> EffectSprites()
    {
        yield return Plain("particle_sparkle", 40, 40, c =>
        {
            UiDraw.Glow(c, 40, 40, SKColors.White.WithAlpha(140), 0.05f);
            using var p = UiDraw.Fill(SKColors.White);
            c.DrawPath(Shapes.Star(4, 20, 20, 19, 4), p);
        });
        yield return Plain("particle_star", 40, 40, c =>
        {
            using var p = UiDraw.Fill(SKColors.White);
            c.DrawPath(Shapes.Star(5, 20, 21.5f, 18, 8, 0, 2), p);
        });
        yield return Plain("particle_circle", 32, 32, c => UiDraw.Glow(c, 32, 32, SKColors.White, 0.45f));
        yield return Plain("particle_dot", 16, 16, c =>
        {
            using var p = UiDraw.Fill(SKColors.White);
            c.DrawCircle(8, 8, 7, p);
        });
        yield return Plain("particle_confetti", 16, 10, c =>
        {
            using var p = UiDraw.Fill(SKColors.White);
            c.DrawRoundRect(new SKRect(1, 1, 15, 9), 2, 2, p);
        });
        yield return Plain("glow", 64, 64, c => UiDraw.Glow(c, 64, 64, SKColors.White, 0.0f));
        yield return Plain("line_segment", 64, 32, c =>
        {
            // The blurred, half-transparent bar is painted first as a halo. The solid core then
            // lies 4 px inside it on every side, which leaves the soft edge visible all round.
            using var g = UiDraw.Fill(SKColors.White.WithAlpha(120));
            g.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3.5f);
            c.DrawRoundRect(new SKRect(4, 6, 60, 26), 10, 10, g);
            using var p = UiDraw.Fill(SKColors.White);
            c.DrawRoundRect(new SKRect(8, 10, 56, 22), 6, 6, p);
        });
        yield return Plain("line_dot", 32, 32, c =>
        {
            UiDraw.Glow(c, 32, 32, SKColors.White.WithAlpha(200), 0.3f);
            using var p = UiDraw.Fill(SKColors.White);
            c.DrawCircle(16, 16, 7, p);
        });
        yield return Plain("line_node", 56, 56, c =>
        {
            UiDraw.Shadow(c, new SKRect(6, 6, 50, 50), 22, 2.5f, 100, 2);
            using var p = UiDraw.Fill(SKColors.White);
            c.DrawCircle(28, 27, 22, p);
            UiDraw.Ring(c, 28, 27, 19, 4, UiPalette.Accent);
        });
        // The delegate runs after the loop has moved on. That works because C# gives each pass its
        // own name and colour, so the green node does not turn red.
        foreach (var (name, colour) in new[] { ("line_node_green", UiPalette.Success), ("line_node_red", UiPalette.Danger) })
            yield return Plain(name, 64, 64, c =>
            {
                UiDraw.Shadow(c, new SKRect(6, 6, 58, 58), 26, 2.5f, 110, 2);
                using var rim = UiDraw.Fill(SKColors.White);
                c.DrawCircle(32, 31, 27, rim);
                // The gradient runs from 8 to 56 and so covers the whole disc, which spans 9 to
                // 53. The white disc beneath has a radius of 27 against 22, leaving a 5 px rim.
                using var fill = UiDraw.VerticalGradient(8, 56, Tint.Lighten(colour, 0.2f), colour, Tint.Darken(colour, 0.15f));
                c.DrawCircle(32, 31, 22, fill);
            });
        yield return Plain("hand_pointer", 200, 200, c => UiDraw.Picture(c, 200, UiIcons.Hand));
        yield return Plain("tap_ring", 128, 128, c =>
        {
            UiDraw.Glow(c, 128, 128, SKColors.White.WithAlpha(90), 0.55f);
            UiDraw.Ring(c, 64, 64, 52, 8, SKColors.White);
        });
        yield return Plain("ring", 128, 128, c => UiDraw.Ring(c, 64, 64, 56, 12, SKColors.White));
        yield return Plain("disc", 128, 128, c =>
        {
            // Radius 62 in a half-width of 64 leaves 2 px for the smoothed edge.
            using var p = UiDraw.Fill(SKColors.White);
            c.DrawCircle(64, 64, 62, p);
        });
        // Clear fills the whole current clip, not a 12 × 12 shape, so the caller must limit the
        // canvas to this sprite before calling Draw. The inset of 2 reports only the inner 8 × 8
        // px, so sampling at its edge still meets white.
        yield return new UiSprite("white", 12, 12, UiSprite.NoBorder, c => c.Clear(SKColors.White), 2);
    }

    private static IEnumerable<UiSprite> PanelSprites()
    {
        // The bottom border is larger because the panel ends 10 px above the lower edge but starts
        // 6 px below the upper one. With a radius of 30 the lower corners need 40 px, within the
        // 44 given, and the upper ones 36, within 40.
        yield return Sliced("panel_light", 104, 104, 40, 40, 40, 44, c =>
            UiDraw.Panel(c, new SKRect(8, 6, 96, 94), 30, SKColors.White, UiPalette.Panel, Tint.Hex("#E8D9BE"), 4, 70));
        yield return Sliced("panel_dark", 104, 104, 40, 40, 40, 44, c =>
            UiDraw.Panel(c, new SKRect(8, 6, 96, 94), 30, UiPalette.PanelDark.WithAlpha(215), Tint.Darken(UiPalette.PanelDark, 0.2f).WithAlpha(230), SKColors.White.WithAlpha(60), 4, 70));
        // The left and right borders are exactly the 16 px margin plus the 40 px radius, so a
        // larger radius or margin needs larger borders too.
        yield return Sliced("panel_popup", 140, 140, 56, 52, 56, 64, c =>
            UiDraw.Panel(c, new SKRect(16, 10, 124, 120), 40, SKColors.White, UiPalette.Panel, Tint.Hex("#E5D2B0"), 9, 120));
        // Zero top and bottom borders fix only the ends: the middle 40 px stretch sideways, while
        // the height has no protected strips.
        yield return Sliced("panel_header", 120, 72, 40, 0, 40, 0, c =>
            UiDraw.Block(c, new SKRect(4, 4, 116, 66), 30, UiPalette.Secondary, 6));
        yield return Sliced("panel_inset", 64, 64, 24, 24, 24, 24, c =>
        {
            using var p = UiDraw.Fill(Tint.Hex("#EFE2C8"));
            c.DrawRoundRect(new SKRect(2, 2, 62, 62), 20, 20, p);
            // The blurred stroke lies 1 px lower than the fill, 2 px inside it at the top and
            // level with it at the bottom, so the edge reads as sunken.
            using var s = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3, Color = Tint.Hex("#D9C6A2") };
            s.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 1.5f);
            c.DrawRoundRect(new SKRect(3, 4, 61, 62), 19, 19, s);
        });
        yield return Sliced("ribbon", 200, 84, 70, 0, 70, 0, c =>
        {
            var col = UiPalette.Danger;
            // The darker tails are painted before the block, which starts at x = 28 and hides
            // their inner ends, reaching to 44, so they seem to fold behind it.
            using (var p = UiDraw.Fill(Tint.Darken(col, 0.3f)))
            {
                c.DrawPath(Shapes.Poly(2, 4, 24, 44, 24, 44, 74, 4, 74, 18, 49), p);
                c.DrawPath(Shapes.Poly(2, 196, 24, 156, 24, 156, 74, 196, 74, 182, 49), p);
            }
            UiDraw.Block(c, new SKRect(28, 6, 172, 66), 14, col, 6);
        });
        yield return Sliced("toggle_on", 120, 64, 32, 0, 32, 0, c => Toggle(c, UiPalette.Success, 86));
        yield return Sliced("toggle_off", 120, 64, 32, 0, 32, 0, c => Toggle(c, UiPalette.Locked, 34));
        yield return Plain("badge", 40, 40, c =>
        {
            UiDraw.Shadow(c, new SKRect(4, 4, 36, 36), 16, 1.5f, 90, 1.5f);
            using var p = UiDraw.Fill(SKColors.White);
            c.DrawCircle(20, 19, 17, p);
            using var r = UiDraw.Fill(UiPalette.Danger);
            c.DrawCircle(20, 19, 14, r);
        });
    }

    /// <summary>
    /// Callers pass the knob's centre: 86 for on and 34 for off, both 26 px from the middle at 60.
    /// The shadow comes before the knob so that only its rim shows around the white disc.
    /// </summary>
    private static void Toggle(SKCanvas c, SKColor track, float knobX)
    {
        UiDraw.Block(c, new SKRect(4, 4, 116, 60), 26, track, 4, false);
        UiDraw.Shadow(c, new SKRect(knobX - 22, 10, knobX + 22, 54), 22, 2, 90, 2);
        using var p = UiDraw.Fill(SKColors.White);
        c.DrawCircle(knobX, 30, 21, p);
    }

    private static IEnumerable<UiSprite> ButtonSprites()
    {
        (string Name, SKColor Color)[] kinds = [("primary", UiPalette.Accent), ("secondary", UiPalette.Secondary), ("danger", UiPalette.Danger), ("green", UiPalette.Success), ("white", Tint.Hex("#F4F1FA")), ("disabled", UiPalette.Locked)];
        foreach (var (name, color) in kinds)
            yield return Sliced("button_" + name, 104, 110, 40, 36, 40, 48, c => UiDraw.Block(c, new SKRect(6, 6, 98, 100), 30, color, 9));
        // The radius of 52 is half the body's width of 104, which rounds the sides fully. These
        // are plain sprites because stretching a middle strip would spoil the round shape.
        foreach (var (name, color) in new[] { ("circle", UiPalette.Accent), ("circle_green", UiPalette.Success), ("circle_secondary", UiPalette.Secondary), ("circle_white", Tint.Hex("#F4F1FA")), ("circle_locked", UiPalette.Locked) })
            yield return Plain("button_" + name, 120, 126, c => UiDraw.Block(c, new SKRect(8, 6, 112, 116), 52, color, 9));
    }

    private static IEnumerable<UiSprite> BarSprites()
    {
        yield return Sliced("bar_bg", 64, 40, 20, 18, 20, 18, c =>
        {
            using var p = UiDraw.Fill(new SKColor(28, 26, 72, 150));
            c.DrawRoundRect(new SKRect(2, 2, 62, 38), 18, 18, p);
            // The 2 px stroke on a box inset by 3 covers 2 to 4, so its outer edge meets the edge
            // of the fill exactly; the radius is 1 px smaller to match.
            using var s = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2, Color = SKColors.White.WithAlpha(90) };
            c.DrawRoundRect(new SKRect(3, 3, 61, 37), 17, 17, s);
        });
        foreach (var (name, color) in new[] { ("bar_fill", UiPalette.Success), ("bar_fill_gold", UiPalette.Coin), ("bar_fill_accent", UiPalette.Accent) })
            yield return Sliced(name, 56, 32, 15, 14, 15, 14, c => BarFill(c, color));
        yield return Sliced("starbar_frame", 96, 56, 36, 24, 36, 24, c =>
        {
            UiDraw.Panel(c, new SKRect(4, 4, 92, 50), 22, UiPalette.PanelDark.WithAlpha(225), Tint.Darken(UiPalette.PanelDark, 0.25f).WithAlpha(235), Tint.Hex("#FFD23A"), 2, 70);
        });
    }

    /// <summary>
    /// Paints a pill, then a gloss on top. The radius of 14 is half the 28 px height, which makes
    /// the ends round, and the gloss fades from alpha 150 to 20 downwards so that its lower edge
    /// hardly shows.
    /// </summary>
    private static void BarFill(SKCanvas c, SKColor color)
    {
        var r = new SKRect(2, 2, 54, 30);
        using (var p = UiDraw.VerticalGradient(r.Top, r.Bottom, Tint.Lighten(color, 0.3f), color, Tint.Darken(color, 0.2f)))
            c.DrawRoundRect(r, 14, 14, p);
        using (var p = UiDraw.VerticalGradient(4, 14, SKColors.White.WithAlpha(150), SKColors.White.WithAlpha(20)))
            c.DrawRoundRect(new SKRect(8, 5, 48, 14), 5, 5, p);
    }

    private static IEnumerable<UiSprite> IconSprites()
    {
        (string Name, Func<SKPath> Path)[] glyphs = [
            ("pause", Glyphs.Pause), ("play", Glyphs.Play), ("home", Glyphs.Home), ("restart", Glyphs.Restart), ("close", Glyphs.Close),
            ("settings", Glyphs.Settings), ("sound_on", Glyphs.SoundOn), ("sound_off", Glyphs.SoundOff), ("music", Glyphs.Music),
            ("music_off", Glyphs.MusicOff), ("arrow_left", Glyphs.ArrowLeft), ("arrow_right", Glyphs.ArrowRight), ("plus", Glyphs.Plus),
            ("check", Glyphs.Check), ("lock", Glyphs.Lock), ("menu", Glyphs.Menu), ("info", Glyphs.Info)];
        // The list holds path factories rather than paths. Each call of Draw builds its own SKPath
        // and disposes of it, so a sprite can be drawn more than once and nothing is left to free.
        foreach (var (name, path) in glyphs)
            yield return Plain("icon_" + name, 64, 64, c => { using var p = path(); UiDraw.Glyph(c, 64, p); });
        (string Name, Action<Sketch> Draw)[] pictures = [
            ("coin", UiIcons.Coin), ("star", UiIcons.Star), ("star_empty", UiIcons.StarEmpty), ("bomb", UiIcons.Bomb), ("hammer", UiIcons.Hammer),
            ("hint", UiIcons.Hint), ("shuffle", UiIcons.Shuffle), ("swap", UiIcons.Swap), ("timer", UiIcons.Timer), ("chest", UiIcons.Chest),
            ("chest_open", UiIcons.ChestOpen), ("ad", UiIcons.Ad), ("gift", UiIcons.Gift), ("trophy", UiIcons.Trophy), ("calendar", UiIcons.Calendar),
            ("wheel", UiIcons.Wheel), ("hand", UiIcons.Hand), ("tiles", UiIcons.TileStack), ("picture", UiIcons.Picture), ("shop", UiIcons.Shop),
            ("heart", UiIcons.Heart), ("lock_gold", UiIcons.LockGold), ("pin", UiIcons.Pin), ("map", UiIcons.Map)];
        // Picture takes the target size, so the same drawing function serves several sprites:
        // UiIcons.Star gives icon_star at 88 px here and star_large at 160 px below.
        foreach (var (name, draw) in pictures)
            yield return Plain("icon_" + name, 88, 88, c => UiDraw.Picture(c, 88, draw));
        yield return Plain("star_large", 160, 160, c => UiDraw.Picture(c, 160, UiIcons.Star));
        yield return Plain("star_large_empty", 160, 160, c => UiDraw.Picture(c, 160, UiIcons.StarEmpty));
        yield return Plain("splash_mark", 320, 320, c => UiDraw.Picture(c, 320, UiIcons.SplashMark));
        yield return Plain("chest_large", 220, 220, c => UiDraw.Picture(c, 220, UiIcons.Chest));
        yield return Plain("chest_large_open", 220, 220, c => UiDraw.Picture(c, 220, UiIcons.ChestOpen));
    }
}
