/*
 * Checks how starting a level frames the board: camera size, power-up bar, bottom spacer, banner
 * and the plate behind the tiles. A test builds a BoardRig over a FixedLayout, starts or loads one
 * of three boards, then reads what was written to the camera, the layout and the banner stub. The
 * expected numbers rest on a 1080 × 1920 screen with a gameplay area 1200 high that starts 260
 * from the top.
 */
using System.Numerics;
using Mosaira.Engine;
using Mosaira.Game.Board.Framing;
using Mosaira.Game.Tests.Board.Data;
using Mosaira.Game.Tests.Board.Grid;

namespace Mosaira.Game.Tests.Board.Framing;

public class BoardFramingTests
{
    private const float CameraOffset = 0.25f;

    // Level 1: a wide 8 × 6 board; level 2: a tall 4 × 10 one; level 3: 8 × 9.
    private static BoardRig Rig(out FixedLayout layout, BannerAdsHandlerStub? banner = null)
    {
        layout = new FixedLayout();
        return BoardRig.Create(
            [BoardRig.ShapeLine(50, 8, 6), BoardRig.ShapeLine(51, 4, 10), BoardRig.ShapeLine(52, 8, 9)],
            [BoardRig.Level(0, 50), BoardRig.Level(1, 51), BoardRig.Level(2, 52)],
            layout: layout, banner: banner, framing: new BoardFramingSettings { cameraCenterOffset = CameraOffset });
    }

    /// <summary>
    /// Cells lie symmetrically around the world origin, so projecting zero gives the board's centre
    /// in pixels.
    /// </summary>
    private static Vector2 BoardCentreOnScreen(BoardRig rig) => rig.Board.Camera.WorldToScreen(Vector2.Zero, 1080, 1920);

    [Fact]
    public void A_wide_board_fills_the_screen_width_and_the_power_up_bar_rises_toward_it()
    {
        var rig = Rig(out var layout);
        rig.StartLevel(1);

        var camera = rig.Board.Camera;
        // The board and its 0.6 margin span the width exactly.
        Assert.Equal(8.6f, camera.VisibleWidth(1080, 1920), 3);
        // The width is the limit here: 8.6 / 2 × 1920 / 1080 = 7.644, half the visible height in
        // world units.
        Assert.Equal(7.644f, camera.OrthographicSize, 3);
        // Half the free area height (1200 − 828.8) minus the 40 bottom padding.
        Assert.Equal(145.6f, layout.PowerUpsBarPosition.Y, 1);
        Assert.Equal(50f, layout.BottomSpacerHeight);
        var ppu = camera.PixelsPerUnit(1920);
        // The area centre is 260 + 1200 / 2 = 860. At about 125.6 pixels per unit, the 0.25 offset
        // lifts the board by some 31 pixels.
        Assert.Equal(new Vector2(540, 860 - CameraOffset * ppu), BoardCentreOnScreen(rig), new Vector2Comparer(0.01f));
    }

    [Fact]
    public void A_tall_board_fills_the_gameplay_area_height_centred_in_it()
    {
        var rig = Rig(out var layout);
        rig.StartLevel(2);

        var camera = rig.Board.Camera;
        // The height is the limit here: 10.6 units on 1200 pixels give 113.2 pixels per unit, and
        // 1920 / 113.2 / 2 = 8.48.
        Assert.Equal(8.48f, camera.OrthographicSize, 3);
        Assert.Equal(1200f, 10.6f * camera.PixelsPerUnit(1920), 1);
        Assert.Equal(Vector2.Zero, layout.PowerUpsBarPosition);
        Assert.Equal(new Vector2(540, 860), BoardCentreOnScreen(rig), new Vector2Comparer(0.01f));
    }

    /// <summary>
    /// A taller spacer shrinks the area. With 150 the area is 1100, so 271.2 is free and 271.2 / 2
    /// − 40 = 95.6. A forced 400 leaves 850 − 828.8 = 21.2; half of that less 40 is negative, so
    /// the bar stays at 0.
    /// </summary>
    [Theory]
    // 371 layout units are free under the wide board: a 150 banner fits and takes the spacer.
    [InlineData(150f, false, true, 150f, 95.6f)]
    [InlineData(400f, false, false, 50f, 145.6f)]
    [InlineData(400f, true, true, 400f, 0f)]
    public void The_banner_is_shown_only_where_it_fits_unless_forced(float bannerHeight, bool force, bool shown, float spacer, float bar)
    {
        var banner = new BannerAdsHandlerStub(bannerHeight);
        var rig = Rig(out var layout, banner);
        rig.Variables.ForceFitBanner.Value = force;
        rig.StartLevel(1);

        Assert.Equal(shown, banner.Shown);
        Assert.Equal(spacer, layout.BottomSpacerHeight);
        Assert.Equal(bar, layout.PowerUpsBarPosition.Y, 1);
    }

    /// <summary>
    /// At full width, level 3 needs 9.6 units, about 1205.6 pixels. An area of 1180 is therefore
    /// height-bound, while 1300 leaves only 94.4.
    /// </summary>
    [Theory]
    [InlineData(1, 1200f, 371.2f)]
    // Height-bound: nothing is free beside the board.
    [InlineData(2, 1200f, 100f)]
    [InlineData(3, 1180f, 100f)]
    // Width-bound with only 94 free: still 100.
    [InlineData(3, 1300f, 100f)]
    public void The_available_height_is_never_below_100(int level, float area, float expected)
    {
        var rig = Rig(out _);
        rig.Loader.LoadLevelInfo(level);

        Assert.Equal(expected, rig.Board.CameraResize.AvailableHeight(area), 1);
    }

    [Fact]
    public void The_plate_fits_the_board_in_the_background_colour_and_follows_the_level()
    {
        var rig = Rig(out _);
        rig.StartLevel(1);

        var background = rig.Board.BoardBackground;
        var plate = background.Plate!;
        Assert.Equal(new Vector2(8.3f, 6.3f), plate.Size, new Vector2Comparer(1e-4f));
        Assert.Equal(new Vector2(8.46f, 6.46f), background.Outline!.Size, new Vector2Comparer(1e-4f));
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.9f), plate.Color);

        rig.Channels.OnRestart.Invoke();
        Assert.True(plate.IsDestroyed);
        var second = background.Plate!;

        rig.Channels.OnLevelComplete.Invoke();
        rig.Run(0.2f);
        // Completion fades the plate from 0.9 instead of removing it at once, as the restart above
        // does.
        Assert.InRange(second.Color.A, 0.05f, 0.85f);
        rig.Run(0.2f);
        Assert.True(second.IsDestroyed);
        Assert.Null(background.Plate);
    }

    [Fact]
    public void An_unknown_background_gives_the_default_plate_colour()
    {
        using var log = new LogCapture();
        var rig = Rig(out _);
        rig.Variables.SelectedBackground.Value = "Backgrounds/99";
        rig.StartLevel(1);

        Assert.Equal(Color.FromHex("#F3E9D2").WithAlpha(0.9f), rig.Board.BoardBackground.Plate!.Color);
        Assert.True(log.Any(LogLevel.Warning, m => m.Contains("Backgrounds/99")));
    }
}

internal sealed class Vector2Comparer(float tolerance) : IEqualityComparer<Vector2>
{
    public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;
    /// <summary>
    /// Vectors within the tolerance count as equal and so must share a hash code; a constant
    /// ensures that.
    /// </summary>
    public int GetHashCode(Vector2 v) => 0;
}
