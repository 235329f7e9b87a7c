/*
 * Checks that one world text, placed under a scaled parent and rotated, becomes a single text draw
 * whose font size, position, origin and rotation are converted from world units to screen pixels.
 */
using System.Numerics;
using Mosaira.Engine.Rendering;

namespace Mosaira.Engine.Tests;

public class TextRendererTests
{
    [Theory]
    [InlineData(TextAlignment.Left, 0f)]
    [InlineData(TextAlignment.Center, 0.5f)]
    [InlineData(TextAlignment.Right, 1f)]
    public void World_text_is_sized_by_the_camera_and_anchored_by_its_alignment(TextAlignment alignment, float anchorFraction)
    {
        var f = new DrawFixture();
        var parent = f.Host.Scene.CreateObject("parent");
        parent.Transform.LocalScale = new Vector2(2, 2);
        var text = f.Add<TextRenderer>("score", new Vector2(1, -1), parent.Transform);
        text.Text = "+120";
        text.Size = 0.25f;
        text.Alignment = alignment;
        text.Transform.LocalRotation = 30;

        var draw = Assert.Single(f.Frame());

        // Local size 0.25 times the parent's scale 2 gives 0.5 world units, turned into pixels by
        // the camera. The same scale takes the offset (1, -1) to (2, -2).
        var pixels = 0.25f * 2 * f.Camera.PixelsPerUnit(f.Renderer.Height);
        var measured = f.Renderer.Measure(null, "+120", pixels);
        Assert.Equal(DrawKind.Text, draw.Kind);
        Assert.Equal(pixels, draw.FontSize, 3);
        DrawFixture.AssertNear(f.Screen(2, -2), draw.P0);
        DrawFixture.AssertNear(new Vector2(measured.X * anchorFraction, measured.Y / 2), draw.Origin);
        // The sign flips because angles grow anticlockwise in the world and clockwise on the
        // screen.
        Assert.Equal(-30f, draw.Rotation, 3);
    }
}
