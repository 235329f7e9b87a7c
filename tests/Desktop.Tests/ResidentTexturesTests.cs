using System.Numerics;
using Mosaira.Desktop.Rendering;
using Mosaira.Engine;
using Mosaira.Engine.Rendering;

namespace Mosaira.Desktop.Tests;

/// <summary>
/// Pictures go to the GPU at the size they are shown and leave it once no screen shows them. A picture drawn only
/// into the kept static picture (the backdrop) is shown for as long as that picture is on the screen.
/// </summary>
public class ResidentTexturesTests
{
    public static TheoryData<RectF, Vector2, Vector2, Vector2, int, int> Draws => new()
    {
        // The whole 720 × 1280 picture fitted to a 540 × 960 window: that much detail.
        { new RectF(0, 0, 720, 1280), new(0, 0), new(540, 0), new(0, 960), 540, 960 },
        // Fractions round up, so a shown pixel never has less than a texel.
        { new RectF(0, 0, 720, 1280), new(10, 10), new(550.4f, 10), new(10, 970.2f), 541, 961 },
        // Turned a quarter: the sides are measured along the quad, not the screen.
        { new RectF(0, 0, 720, 1280), new(960, 0), new(960, 540), new(0, 0), 540, 960 },
        // Drawn larger than it is: its own size, never more.
        { new RectF(0, 0, 720, 1280), new(0, 0), new(1440, 0), new(0, 2560), 720, 1280 },
        // A part of it (an atlas sprite): the part may be drawn at any scale, so all of it.
        { new RectF(0, 0, 360, 1280), new(0, 0), new(100, 0), new(0, 100), 720, 1280 },
    };

    [Theory]
    [MemberData(nameof(Draws))]
    public void A_draw_needs_the_detail_it_covers_on_the_screen(RectF source, Vector2 topLeft, Vector2 topRight, Vector2 bottomLeft,
        int width, int height)
    {
        var draw = new DrawCommand { Source = source, P0 = topLeft, P1 = topRight, P3 = bottomLeft };

        Assert.Equal((width, height), ResidentTextures.Detail(in draw, 720, 1280));
    }

    [Fact]
    public void A_picture_in_the_static_picture_stays_shown_until_a_new_static_picture_leaves_it_out()
    {
        const int keep = ResidentTextures.KeepUnshownFrames;
        var textures = new ResidentTextures();
        // The backdrop is drawn into the static picture captured in frame 10, then only the kept picture is shown.
        textures.StaticShown(10, since: 10);
        textures.StaticShown(10 + keep + 50, since: 10);
        Assert.True(textures.IsShown(lastUsed: 10, frame: 10 + keep + 50));

        // A frame in which the kept picture is not on the screen (another screen draws everything itself).
        Assert.False(textures.IsShown(lastUsed: 10, frame: 10 + keep + 51));

        // Captured again without the backdrop: shown only while its last draw is recent.
        textures.StaticShown(500, since: 500);
        textures.StaticShown(500 + keep, since: 500);
        Assert.True(textures.IsShown(lastUsed: 499, frame: 499 + keep));
        Assert.False(textures.IsShown(lastUsed: 499, frame: 500 + keep));
    }
}
