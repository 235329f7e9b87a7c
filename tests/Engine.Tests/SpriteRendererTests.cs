/*
 * Checks where sprite quads land on the screen and which part of the texture they show. Each test
 * builds its own draw fixture, adds sprite renderers to its scene, and inspects the draw commands
 * that one rendered frame returns. Expected corners are written in world units and passed through
 * the fixture's screen mapping, so they hold for the camera in use. The sliced tests share a
 * helper that draws one bordered panel and returns its quads.
 */
using System.Numerics;
using Mosaira.Engine.Rendering;

namespace Mosaira.Engine.Tests;

public class SpriteRendererTests
{
    [Fact]
    public void Quad_corners_follow_parent_scale_and_rotation_through_the_camera()
    {
        // The camera is off the origin so that a quad placed without regard to the camera's
        // position misses its expected corners.
        var f = new DrawFixture(cameraPosition: new Vector2(1, 1));
        var parent = f.Host.Scene.CreateObject("parent");
        parent.Transform.LocalPosition = new Vector2(1, 0);
        parent.Transform.LocalScale = new Vector2(2, 2);
        parent.Transform.LocalRotation = 90;
        var texture = DrawFixture.Texture(256, 256);
        var sprite = f.Add<SpriteRenderer>("child", new Vector2(1, 0), parent.Transform);
        sprite.Sprite = Sprite.Cut(texture, new RectF(16, 32, 100, 50));

        var quad = Assert.Single(f.Frame());

        // Local corners (±0.5, ±0.25) → +child offset → ×2 → turned 90° anticlockwise → +parent offset.
        DrawFixture.AssertNear(f.Screen(0.5f, 1), quad.P0);
        // Traced for the top-right corner: (0.5, 0.25) moves to (1.5, 0.25), doubles to (3, 0.5),
        // turns to (-0.5, 3) and ends at (0.5, 3).
        DrawFixture.AssertNear(f.Screen(0.5f, 3), quad.P1);
        DrawFixture.AssertNear(f.Screen(1.5f, 3), quad.P2);
        DrawFixture.AssertNear(f.Screen(1.5f, 1), quad.P3);
        Assert.Equal(new RectF(16, 32, 100, 50), quad.Source);
        Assert.Same(texture, quad.Texture);
        // 100 by 50 pixels make 1 by 0.5 units, doubled by the parent; the size is taken before
        // rotation, so width stays first.
        Assert.Equal(new Vector2(2, 1), sprite.WorldSize);
    }

    [Theory]
    // The sprite's pivot is its bottom-left; P0..P2 show the source's top-left, top-right and bottom-right.
    [InlineData(false, false, 0f, 1f, 1f, 1f, 1f, 0f)]
    [InlineData(true, false, 0f, 1f, -1f, 1f, -1f, 0f)]
    [InlineData(false, true, 0f, -1f, 1f, -1f, 1f, 0f)]
    public void Pivot_places_the_sprite_and_flips_mirror_about_it(bool flipX, bool flipY,
        float x0, float y0, float x1, float y1, float x2, float y2)
    {
        var f = new DrawFixture();
        var sprite = f.Add<SpriteRenderer>("s");
        // The 100-pixel square is one unit wide, so unflipped it covers 0 to 1 on both axes. A
        // flip moves the corners to the other side of the pivot, while P0 still carries the
        // source's top-left.
        sprite.Sprite = Sprite.Cut(DrawFixture.Texture(100, 100), new RectF(0, 0, 100, 100), pivot: Vector2.Zero);
        sprite.FlipX = flipX;
        sprite.FlipY = flipY;

        var quad = Assert.Single(f.Frame());

        DrawFixture.AssertNear(f.Screen(x0, y0), quad.P0);
        DrawFixture.AssertNear(f.Screen(x1, y1), quad.P1);
        DrawFixture.AssertNear(f.Screen(x2, y2), quad.P2);
    }

    /// <summary>A panel sprite with 10-pixel borders at 10 pixels per unit, sliced to <paramref name="size"/>.</summary>
    private static IReadOnlyList<DrawCommand> SlicedPanel(DrawFixture f, Vector2 size, int pixels = 30)
    {
        // At the default 30 pixels the panel is 3 units wide with borders of 1 unit. The frame
        // holds this panel's quads alone as long as the fixture has nothing else to draw.
        var sprite = f.Add<SpriteRenderer>("panel");
        sprite.Sprite = new Sprite(DrawFixture.Texture(64, 64), new RectF(0, 0, pixels, pixels), new Vector2(0.5f, 0.5f),
            pixelsPerUnit: 10, border: new SpriteBorder(10, 10, 10, 10));
        sprite.DrawMode = SpriteDrawMode.Sliced;
        sprite.Size = size;
        return f.Frame();
    }

    [Fact]
    public void Sliced_sprite_keeps_its_corners_and_stretches_edges_and_centre()
    {
        var f = new DrawFixture();
        // Quads come row by row from the top-left, so index 4 is the centre. Borders of 1 unit
        // leave 5 - 2 = 3 by 3 - 2 = 1 units for it.
        var quads = SlicedPanel(f, new Vector2(5, 3));

        Assert.Equal(9, quads.Count);
        var topLeft = quads[0];
        Assert.Equal(new RectF(0, 0, 10, 10), topLeft.Source);
        DrawFixture.AssertNear(f.Screen(-2.5f, 1.5f), topLeft.P0);
        DrawFixture.AssertNear(f.Screen(-1.5f, 0.5f), topLeft.P2);
        var centre = quads[4];
        Assert.Equal(new RectF(10, 10, 10, 10), centre.Source);
        DrawFixture.AssertNear(f.Screen(-1.5f, 0.5f), centre.P0);
        DrawFixture.AssertNear(f.Screen(1.5f, -0.5f), centre.P2);
        // All nine quads use one texture, so slicing must not cost extra switches.
        Assert.Equal(1, f.Host.RenderQueue.LastTextureSwitches);
    }

    [Fact]
    public void Sliced_sprite_smaller_than_its_borders_shrinks_the_corners_to_meet()
    {
        var f = new DrawFixture();
        // The borders want 1 + 1 units but have 1, so each shrinks to 0.5 and the corners meet at
        // the origin. Edges and centre have no area left and are not queued, which leaves four
        // quads.
        var quads = SlicedPanel(f, new Vector2(1, 1));

        Assert.Equal(4, quads.Count);
        DrawFixture.AssertNear(f.Screen(-0.5f, 0.5f), quads[0].P0);
        DrawFixture.AssertNear(f.Screen(0, 0), quads[0].P2);
    }

    [Fact]
    public void Sliced_sprite_made_only_of_borders_still_fills_its_middle()
    {
        var f = new DrawFixture();
        // Borders of 10 + 10 use up the 20 source pixels, yet the target still has a 3 by 1
        // middle. A piece is therefore kept for its target area, even when its source area is
        // empty.
        var quads = SlicedPanel(f, new Vector2(5, 3), pixels: 20);

        Assert.Equal(9, quads.Count);
        Assert.Equal(new RectF(10, 10, 0, 0), quads[4].Source);
        DrawFixture.AssertNear(f.Screen(1.5f, -0.5f), quads[4].P2);
    }

    [Fact]
    public void Nothing_is_drawn_without_a_sprite_a_camera_or_any_alpha()
    {
        var f = new DrawFixture();
        var withoutSprite = f.Add<SpriteRenderer>("empty");
        var invisible = f.Add<SpriteRenderer>("invisible");
        invisible.Sprite = Sprite.Cut(DrawFixture.Texture(8, 8), new RectF(0, 0, 8, 8));
        invisible.Color = Color.White.WithAlpha(0);
        Assert.Empty(f.Frame());

        // Opaque again, so the missing camera is what empties the second frame.
        invisible.Color = Color.White;
        f.Host.MainCamera = null;
        Assert.Empty(f.Frame());
    }
}
