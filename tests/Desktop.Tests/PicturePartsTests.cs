using Mosaira.Desktop.Rendering;
using Mosaira.Engine;
using Mosaira.Engine.Rendering;
using Mosaira.Game.Services;
using Color = Mosaira.Engine.Color;
using Texture = Mosaira.Engine.Platform.Texture;

namespace Mosaira.Desktop.Tests;

/// <summary>
/// The UI atlas is first drawn from small textures of the parts the first frame shows, and goes up whole in the next
/// frame: both frames must show the same pixels. Opens a window of its own in the test process.
/// </summary>
[Collection(WindowCollection.Name)]
public class PicturePartsTests
{
    public static TheoryData<RectF, bool> Areas => new()
    {
        // Inside: widened by the margin on every side, to whole texels.
        { new RectF(394, 1872, 64, 64), true },
        { new RectF(10.5f, 20.25f, 3, 4), true },
        // Its margin would leave the picture, where sampling wraps round to the far side: not cut.
        { new RectF(1, 100, 64, 64), false },
        { new RectF(100, 1950, 64, 53), false },
    };

    [Theory]
    [MemberData(nameof(Areas))]
    public void A_part_is_cut_with_its_margin_only_where_the_margin_lies_inside_the_picture(RectF source, bool cut)
    {
        var area = PictureParts.Area(source, 2048, 2004);

        Assert.Equal(cut, area != null);
        if (area is not { } a) return;
        Assert.True(a.X <= source.X - PictureParts.Margin && a.Y <= source.Y - PictureParts.Margin);
        Assert.True(a.XMax >= source.XMax + PictureParts.Margin && a.YMax >= source.YMax + PictureParts.Margin);
        Assert.Equal(a, a with { X = MathF.Floor(a.X), Y = MathF.Floor(a.Y), Width = MathF.Floor(a.Width), Height = MathF.Floor(a.Height) });
    }

    [SkippableFact]
    public void A_frame_drawn_from_parts_shows_the_same_pixels_as_the_next_drawn_from_the_whole_atlas()
    {
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "no display");
        var png = File.ReadAllBytes(ContentLocator.Locate().PathOf("ui/ui.png"));
        using var window = new HiddenWindow(240, 160, "parts");
        var renderer = window.Renderer;
        // Sprites the splash shows, drawn smaller and larger than they are.
        RectF[] splash = [new(394, 1872, 64, 64), new(1544, 2, 320, 320), new(882, 1522, 128, 128)];
        // One at the edge cannot be cut: the atlas goes up whole in the middle of the frame.
        RectF[] withEdge = [.. splash, new(2008, 500, 40, 40)];

        byte[] Frame(Texture atlas, RectF[] sources) => window.Frame(() =>
        {
            for (var i = 0; i < sources.Length; i++)
            {
                float x = 5 + i * 58, size = 30 + i * 18;
                renderer.Draw(new DrawCommand
                {
                    Kind = DrawKind.Quad, Texture = atlas, Source = sources[i], Color = Color.White,
                    P0 = new(x, 10), P1 = new(x + size, 10), P2 = new(x + size, 10 + size), P3 = new(x, 10 + size),
                });
            }
        });

        var atlas = renderer.LoadTexture(png, "ui.png")!;
        var fromParts = Frame(atlas, splash);
        Assert.Equal(0, renderer.ResidentBytes);
        Assert.Equal(fromParts, Frame(atlas, splash));
        var whole = 4L * atlas.Width * atlas.Height;
        Assert.Equal(whole, renderer.ResidentBytes);

        var again = renderer.LoadTexture(png, "ui.png again")!;
        var upMidFrame = Frame(again, withEdge);
        Assert.Equal(2 * whole, renderer.ResidentBytes);
        Assert.Equal(upMidFrame, Frame(again, withEdge));
        Assert.Equal(fromParts.Length, upMidFrame.Length);
    }
}
