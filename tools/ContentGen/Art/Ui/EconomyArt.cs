/*
 * Describes the sprites for gifts, daily bonuses, the shop and offers, and holds the routines that
 * paint them. Sprites yields entries lazily, and each entry carries a callback that paints only
 * when it is given a canvas. Pictures such as gifts and coins use 100-unit space through
 * UiDraw.Picture; cards, the burst, the plate and the bubble work directly in pixels, so their
 * numbers depend on the sprite size. Within a routine later shapes cover earlier ones, which makes
 * the order of the calls part of the design.
 */
using SkiaSharp;
using static Mosaira.ContentGen.Art.Shapes;

namespace Mosaira.ContentGen.Art.Ui;

/// <summary>
/// The economy's pieces: the six gift boxes with their lids, the burst of an opened gift, the daily bonus day cards,
/// shop cards and coin piles, the starter-pack badge and countdown plate, the no-ads icon and the reward bubble.
/// </summary>
internal static class EconomyArt
{
    private static readonly SKColor[] GiftColours =
        [Hue.Sky, Hue.Green, Hue.Orange, Hue.Purple, Hue.Pink, Hue.Red];

    /// <summary>
    /// Paired with GiftColours by index: the loop in Sprites runs to the length of GiftColours, so
    /// a shorter array here would throw. Add or remove colours in both together.
    /// </summary>
    private static readonly SKColor[] RibbonColours =
        [Hue.Yellow, Hue.Yellow, Hue.Cream, Hue.Yellow, Hue.Cream, Hue.Gold];

    public static IEnumerable<UiSprite> Sprites()
    {
        for (var i = 0; i < GiftColours.Length; i++)
        {
            // Copies the two colours into variables of this pass because the callbacks run later.
            // Capturing i instead would let them read its value after the loop had moved on, up to
            // 6, which is past the end of both arrays.
            var (body, ribbon) = (GiftColours[i], RibbonColours[i]);
            yield return Plain($"gift_box_{i}", 180, c => UiDraw.Picture(c, 180, s => GiftBox(s, body, ribbon)));
            yield return Plain($"gift_lid_{i}", 180, c => UiDraw.Picture(c, 180, s => GiftLid(s, body, ribbon)));
        }
        yield return Plain("gift_burst", 384, Burst);
        // The four daily cards share one size and border and differ only in colour, so a screen
        // can change a card's state without moving its layout.
        yield return new UiSprite("daily_box", 120, 140, [44, 56, 44, 44], c => DayCard(c, 120, 140, Tint.Hex("#6A4FD8"), Tint.Hex("#3E2E9E"), Hue.Gold));
        yield return new UiSprite("daily_box_done", 120, 140, [44, 56, 44, 44], c => DayCard(c, 120, 140, Tint.Hex("#8E8AB8"), Tint.Hex("#5E5A86"), Tint.Hex("#C9C6E4")));
        yield return new UiSprite("daily_box_big", 120, 140, [44, 56, 44, 44], c => DayCard(c, 120, 140, Tint.Hex("#E0338F"), Tint.Hex("#8E1E6A"), Hue.Gold));
        yield return new UiSprite("daily_box_big_done", 120, 140, [44, 56, 44, 44], c => DayCard(c, 120, 140, Tint.Hex("#A88AA8"), Tint.Hex("#6E5A76"), Tint.Hex("#E0C6E4")));
        yield return new UiSprite("shop_card", 140, 140, [52, 52, 52, 52], c => DayCard(c, 140, 140, Tint.Hex("#4B3CC2"), Tint.Hex("#2C2382"), Tint.Hex("#8C7CFF")));
        yield return new UiSprite("shop_card_deal", 140, 140, [52, 52, 52, 52], c => DayCard(c, 140, 140, Tint.Hex("#FF8A1E"), Tint.Hex("#D0381E"), Hue.Yellow));
        yield return Plain("coins_pack_0", 200, c => UiDraw.Picture(c, 200, s => CoinPile(s, 1)));
        yield return Plain("coins_pack_1", 200, c => UiDraw.Picture(c, 200, s => CoinPile(s, 2)));
        yield return Plain("coins_pack_2", 200, c => UiDraw.Picture(c, 200, s => CoinPile(s, 3)));
        yield return Plain("icon_no_ads", 160, c => UiDraw.Picture(c, 160, NoAds));
        yield return Plain("starter_badge", 200, c => UiDraw.Picture(c, 200, StarterBadge));
        // The plate's corners end at x 36, that is 4 plus the radius 32, just within the 38 kept
        // at each side. The zeros leave the height without a border.
        yield return new UiSprite("countdown_plate", 160, 80, [38, 0, 38, 0], Countdown);
        yield return Plain("reward_bubble", 220, Bubble);
    }

    private static UiSprite Plain(string name, int size, Action<SKCanvas> draw) => new(name, size, size, UiSprite.NoBorder, draw);

    /// <summary>
    /// Box and lid share one 100-unit space and are drawn to be laid over each other: the lid ends
    /// at y 46, over the box top at y 42, and both ribbons span x 43 to 57. Move one and the other
    /// must follow.
    /// </summary>
    private static void GiftBox(Sketch s, SKColor body, SKColor ribbon)
    {
        s.Body(Rect(16, 42, 68, 50, 7), body);
        // The darker band runs from y 44 to 52, so its lower part shows beneath the lid's edge at
        // y 46 like a cast shade.
        s.Flat(Rect(18, 44, 64, 8, 3), Tint.Darken(body, 0.22f));
        s.Slab(Rect(43, 42, 14, 50, 2), ribbon, false, 2.2f);
        s.Shine(28, 62, 12);
    }

    private static void GiftLid(Sketch s, SKColor body, SKColor ribbon)
    {
        // The bow loops and knot are drawn before the lid, which hides their lower edges and makes
        // the bow seem to sit behind its top.
        s.Body(Ellipse(37, 20, 14, 9, 25), ribbon);
        s.Body(Ellipse(63, 20, 14, 9, -25), ribbon);
        s.Body(Circle(50, 26, 6), Tint.Darken(ribbon, 0.15f), false, 2);
        s.Body(Rect(10, 28, 80, 18, 6), Tint.Lighten(body, 0.1f));
        s.Slab(Rect(43, 28, 14, 18, 2), ribbon, false, 2.2f);
    }

    /// <summary>
    /// Works in the pixels of a 384 square, so the centre 192 and the ray length 192 must change
    /// with the sprite size given in Sprites.
    /// </summary>
    private static void Burst(SKCanvas c)
    {
        const float cx = 192, cy = 192;
        UiDraw.Glow(c, 384, 384, Hue.Yellow.WithAlpha(220), 0.12f);
        using var ray = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(cx, cy), 192,
                [SKColors.White.WithAlpha(240), Hue.Yellow.WithAlpha(140), Hue.Yellow.WithAlpha(0)], [0f, 0.5f, 1f], SKShaderTileMode.Clamp),
        };
        for (var i = 0; i < 12; i++)
        {
            // Rays are 30 degrees apart and 12 wide: the first spans -6 to 6 degrees and the next
            // 24 to 36, leaving gaps of 18.
            var a0 = (i * 30f - 6f) * MathF.PI / 180f;
            var a1 = (i * 30f + 6f) * MathF.PI / 180f;
            using var path = new SKPath();
            path.MoveTo(cx, cy);
            path.LineTo(cx + MathF.Cos(a0) * 192, cy + MathF.Sin(a0) * 192);
            path.LineTo(cx + MathF.Cos(a1) * 192, cy + MathF.Sin(a1) * 192);
            path.Close();
            c.DrawPath(path, ray);
        }
        using var star = UiDraw.Fill(SKColors.White.WithAlpha(230));
        foreach (var (x, y, r) in new[] { (90f, 100f, 14f), (300f, 120f, 10f), (280f, 300f, 16f), (100f, 290f, 9f) })
            c.DrawPath(Shapes.Star(4, x, y, r, r * 0.3f), star);
    }

    private static void DayCard(SKCanvas c, int w, int h, SKColor top, SKColor bottom, SKColor rim)
    {
        // Leaves 9 pixels below the card and 5 above, as the panel's shadow is moved down by half
        // its blur, here 2.5.
        var r = new SKRect(6, 5, w - 6, h - 9);
        UiDraw.Panel(c, r, 30, top, bottom, rim, 5, 110);
        // The light fades out at 40 below the card's top, while the band reaches down to 44. Its
        // last pixels are therefore fully transparent and no lower edge shows.
        using var band = UiDraw.VerticalGradient(r.Top, r.Top + 40, SKColors.White.WithAlpha(70), SKColors.White.WithAlpha(0));
        c.DrawRoundRect(new SKRect(r.Left + 6, r.Top + 6, r.Right - 6, r.Top + 44), 22, 22, band);
    }

    private static void CoinPile(Sketch s, int size)
    {
        // Sizes 1 and 2 give one and three coins; any other value gives six. Lower rows come
        // first, so the coins above overlap them.
        var coins = size switch
        {
            1 => new[] { (50f, 62f) },
            2 => [(36f, 66f), (64f, 66f), (50f, 46f)],
            _ => [(26f, 70f), (50f, 72f), (74f, 70f), (38f, 50f), (62f, 50f), (50f, 30f)],
        };
        // The radius shrinks as coins are added, so that the wider pile still fits the 100-unit
        // space.
        var r = size == 1 ? 26f : size == 2 ? 21f : 17f;
        foreach (var (x, y) in coins)
        {
            // The same disc in a darker tone, 4 units lower, shows below the face as the coin's
            // edge.
            s.Body(Circle(x, y + 4, r), Tint.Darken(UiPalette.Coin, 0.25f), false);
            s.Body(Circle(x, y, r), UiPalette.Coin);
            s.Body(Shapes.Star(5, x, y + 1, r * 0.45f, r * 0.21f, 0, 1.5f), Tint.Lighten(UiPalette.Coin, 0.45f), false, 1.6f);
        }
    }

    private static void NoAds(Sketch s)
    {
        s.Body(Rect(10, 24, 80, 56, 12), UiPalette.Success);
        s.Body(Poly(4, 40, 38, 64, 52, 40, 66), Hue.White, false, 0);
        s.Body(Ring(50, 52, 44, 36), Hue.Red, false, 2);
        // The bar is 84 long and centred on the ring's centre, so each end lies 42 out, between
        // the ring's radii of 36 and 44, and joins it without sticking out.
        s.Body(Rotate(Rect(46, 10, 8, 84, 3), 45, 50, 52), Hue.Red, false, 2);
    }

    private static void StarterBadge(Sketch s)
    {
        s.Body(Shapes.Star(14, 50, 50, 46, 38, 0, 3), Hue.Red);
        s.Body(Circle(50, 50, 32), Tint.Lighten(Hue.Red, 0.12f), true, 2);
        s.Body(Shapes.Star(5, 50, 50, 22, 10, 0, 3), Hue.Yellow, false, 2);
    }

    private static void Countdown(SKCanvas c)
    {
        var r = new SKRect(4, 4, 156, 72);
        UiDraw.Panel(c, r, 32, Tint.Hex("#2A2138").WithAlpha(235), Tint.Hex("#15101E").WithAlpha(240), Hue.Yellow, 3, 80);
    }

    private static void Bubble(SKCanvas c)
    {
        const float cx = 110, cy = 110, radius = 100;
        // The gradient's centre is moved up and left, so the bubble is clearest there and densest
        // at the lower right. The nearest edge is about 69 from that centre, near the 0.6 stop of
        // 120; the farthest is about 131, where the last colour is held.
        using (var fill = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(cx - 20, cy - 24), radius * 1.2f,
                [SKColors.White.WithAlpha(60), Hue.Sky.WithAlpha(90), Tint.Hex("#8C7CFF").WithAlpha(170)], [0f, 0.6f, 1f], SKShaderTileMode.Clamp),
        })
            c.DrawCircle(cx, cy, radius, fill);
        // A stroke 4 wide at radius 98 covers 96 to 100, so its outer edge matches the filled
        // disc.
        UiDraw.Ring(c, cx, cy, radius - 2, 4, SKColors.White.WithAlpha(200));
        using var shine = UiDraw.Fill(SKColors.White.WithAlpha(200));
        c.DrawOval(new SKRect(cx - 62, cy - 70, cx - 22, cy - 44), shine);
        c.DrawCircle(cx + 52, cy + 50, 7, shine);
    }
}
