/*
 * Checks the geometry an image draws when sliced, filled or fitted to its sprite's proportions.
 * Scene puts one image with a 64 × 64 sprite at the canvas's lower-left corner, and each test
 * changes its settings and reads the draw commands of the next frame. ScreenBounds and Area turn a
 * command's four corners into numbers to compare. The canvas is 1920 high and screen y runs
 * downwards, so an image 100 high has its top at 1820.
 */
using System.Numerics;
using Mosaira.Engine.Platform;
using Mosaira.Engine.Rendering;
using Mosaira.Engine.UI;

namespace Mosaira.Engine.Tests.UI;

public class UIImageTests
{
    private static readonly Texture Panel = new(64, 64, null, "panel");

    private static (UITestScene Ui, UIImage Image) Scene(float w, float h, SpriteBorder border = default)
    {
        var ui = new UITestScene();
        var image = ui.Image("image", 0, 0, w, h);
        image.Sprite = UITestScene.Sprite(Panel, new RectF(0, 0, 64, 64), border);
        return (ui, image);
    }

    private static RectF ScreenBounds(DrawCommand c)
    {
        // Takes the extremes of all four corners, so the result does not depend on which corner
        // comes first, and a slanted quad gets its enclosing box.
        var min = Vector2.Min(Vector2.Min(c.P0, c.P1), Vector2.Min(c.P2, c.P3));
        var max = Vector2.Max(Vector2.Max(c.P0, c.P1), Vector2.Max(c.P2, c.P3));
        return new RectF(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    private static float Area(DrawCommand c)
    {
        Span<Vector2> p = stackalloc Vector2[] { c.P0, c.P1, c.P2, c.P3 };
        var sum = 0f;
        // Shoelace formula: the index wraps from the last corner to the first, and Abs below drops
        // the sign given by the winding. A quad with two equal corners correctly counts as a
        // triangle.
        for (var i = 0; i < 4; i++) sum += p[i].X * p[(i + 1) % 4].Y - p[(i + 1) % 4].X * p[i].Y;
        return MathF.Abs(sum) / 2f;
    }

    [Theory]
    [InlineData(200f, 100f, 1f, 16f, 9)]
    [InlineData(200f, 100f, 2f, 32f, 9)]
    [InlineData(20f, 100f, 1f, 10f, 6)] // too narrow for both borders: they shrink to share the width, no middle column
    public void A_sliced_image_keeps_its_corners_and_stretches_the_rest(float w, float h, float borderScale, float cornerWidth, int quadCount)
    {
        var (ui, image) = Scene(w, h, new SpriteBorder(16, 16, 16, 16));
        image.Type = UIImageType.Sliced;
        image.BorderScale = borderScale;
        var quads = ui.Frame();

        Assert.Equal(quadCount, quads.Count);
        var topLeft = quads[0];
        Assert.Equal(new RectF(0, 0, 16, 16), topLeft.Source);
        // At width 20 the two borders of 16 need 32, so each shrinks to 10. The middle column
        // vanishes, leaving 2 columns × 3 rows = 6 quads. The source stays 16 wide in every case.
        Assert.Equal(cornerWidth, ScreenBounds(topLeft).Width, 3);
        Assert.Equal(1920f - h, ScreenBounds(topLeft).Y, 3);
        // Pieces that left a gap or overlapped would change the sum.
        Assert.Equal(w * h, quads.Sum(Area), 1);

        image.FillCenter = false;
        // Only the centre piece goes, so 9 become 8; the narrow image has no centre to lose.
        Assert.Equal(quadCount == 9 ? 8 : quadCount, ui.Frame().Count);
    }

    [Fact]
    public void A_horizontal_fill_shows_the_part_of_the_sprite_on_its_origin_side()
    {
        var (ui, image) = Scene(400, 100);
        image.Type = UIImageType.Filled;
        image.FillAmount = 0.25f;
        Assert.Equal(new RectF(0, 1820, 100, 100), ScreenBounds(ui.Frame().Single()));
        // The sprite is cut with the rectangle, not squeezed: a quarter of 64 is 16, taken from 48
        // on when filling from the right.
        Assert.Equal(new RectF(0, 0, 16, 64), ui.Frame().Single().Source);

        image.FillOrigin = HorizontalFillOrigin.Right;
        var quad = ui.Frame().Single();
        Assert.Equal(new RectF(300, 1820, 100, 100), ScreenBounds(quad));
        Assert.Equal(new RectF(48, 0, 16, 64), quad.Source);

        image.FillAmount = 0f;
        Assert.Empty(ui.Frame());
    }

    /// <summary>
    /// 0.3 is a full quarter plus 18°. Those 18° cut a triangle of 100 × 100·tan 18° / 2 from the
    /// 200 × 200 square, a share of tan 18° / 8 ≈ 0.041, giving about 0.291. At 0.95 the same
    /// triangle is what is missing.
    /// </summary>
    public static TheoryData<float, float> RadialAreas => new()
    {
        // fill amount → share of the square covered (the angle runs in the square, so eighths are exact)
        { 0.125f, 0.125f },
        { 0.25f, 0.25f },
        { 0.3f, (1f + MathF.Tan(18f * MathF.PI / 180f) / 2f) / 4f },
        { 0.5f, 0.5f },
        { 0.95f, 1f - MathF.Tan(18f * MathF.PI / 180f) / 8f },
        { 1f, 1f },
    };

    [Theory]
    [MemberData(nameof(RadialAreas))]
    public void A_radial_fill_covers_the_swept_share_of_the_image(float amount, float share)
    {
        var (ui, image) = Scene(200, 200);
        image.Type = UIImageType.Filled;
        image.FillMethod = UIFillMethod.Radial360;
        image.FillAmount = amount;
        Assert.Equal(share * 200f * 200f, ui.Frame().Sum(Area), 0);
    }

    [Fact]
    public void A_radial_fill_starts_at_the_top_and_turns_either_way()
    {
        var (ui, image) = Scene(200, 200);
        image.Type = UIImageType.Filled;
        image.FillMethod = UIFillMethod.Radial360;
        // 0.2 is 72°, less than half a turn, so the whole fill must stay on one side of the centre
        // line.
        image.FillAmount = 0.2f;
        // Centre at screen (100, 1820): clockwise from the top lies on the right, counter-clockwise on the left.
        Assert.All(ui.Frame(), q => Assert.True(ScreenBounds(q).X >= 100f - 0.01f));
        image.FillClockwise = false;
        Assert.All(ui.Frame(), q => Assert.True(ScreenBounds(q).XMax <= 100f + 0.01f));
    }

    [Fact]
    public void Preserve_aspect_centres_the_sprite_at_its_own_proportions()
    {
        var (ui, image) = Scene(400, 100);
        image.PreserveAspect = true;
        // The square sprite is limited by the height of 100, and the spare 300 of width is split
        // into 150 on each side.
        Assert.Equal(new RectF(150, 1820, 100, 100), ScreenBounds(ui.Frame().Single()));
    }
}
