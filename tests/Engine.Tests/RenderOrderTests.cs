/*
 * Checks the order in which sprites reach the renderer and how often the texture changes on the
 * way. Tagged hides a number in each sprite's red channel, and Tags reads it back from the draw
 * commands, so an expected order is simply a list of numbers.
 */
using System.Numerics;
using Mosaira.Engine.Platform;
using Mosaira.Engine.Rendering;

namespace Mosaira.Engine.Tests;

public class RenderOrderTests
{
    private static SpriteRenderer Tagged(DrawFixture f, int tag, Texture texture, int layer, int order)
    {
        var s = f.Add<SpriteRenderer>("s" + tag, new Vector2(tag, 0));
        s.SceneObject.Layer = layer;
        s.SortingOrder = order;
        s.Sprite = Sprite.Cut(texture, new RectF(0, 0, 8, 8));
        s.Color = new Color(tag / 100f, 1, 1);
        return s;
    }

    /// <summary>
    /// Rounding, not truncating, undoes the division by 100, which floats cannot hold exactly.
    /// </summary>
    private static int[] Tags(IEnumerable<DrawCommand> frame) => frame.Select(c => (int)MathF.Round(c.Color.R * 100)).ToArray();

    [Fact]
    public void Draws_are_ordered_by_layer_then_sorting_order_then_texture_then_creation()
    {
        var f = new DrawFixture();
        var first = DrawFixture.Texture(64, 64, "first");
        var second = DrawFixture.Texture(64, 64, "second");
        Tagged(f, 1, first, layer: 1, order: 0);
        Tagged(f, 2, second, layer: 0, order: 5);
        Tagged(f, 3, first, layer: 0, order: 5);
        Tagged(f, 4, second, layer: 0, order: 0);
        Tagged(f, 5, second, layer: 0, order: 5);
        Tagged(f, 6, first, layer: -1, order: 9);

        // Sprite 6 leads by its layer despite its order of 9. In layer 0, sprite 4 has the lowest
        // order; the other three tie at 5, so texture groups 3 before 2 and 5, which keep creation
        // order.
        Assert.Equal(new[] { 6, 4, 3, 2, 5, 1 }, Tags(f.Frame()));
    }

    [Fact]
    public void Interleaved_plates_and_pictures_draw_as_two_batches()
    {
        var f = new DrawFixture();
        var ui = DrawFixture.Texture(256, 256, "ui");
        var tiles = DrawFixture.Texture(512, 512, "tiles");
        for (var i = 0; i < 3; i++)
        {
            Tagged(f, 10 + i, ui, layer: 0, order: 0);
            Tagged(f, 20 + i, tiles, layer: 0, order: 1);
        }

        Assert.Equal(new[] { 10, 11, 12, 20, 21, 22 }, Tags(f.Frame()));
        // Creation alternates between the textures, but sorting by order groups them. The count
        // includes the switch to the first texture.
        Assert.Equal(2, f.Host.RenderQueue.LastTextureSwitches);
    }
}
