/*
 * Checks the quads a LineRenderer submits, by adding one to a DrawFixture, drawing a frame and
 * reading the draw commands back. Expected corners are written in world units and converted with
 * the fixture's Screen, so they can be compared with the commands' screen positions.
 */
using System.Numerics;
using Mosaira.Engine.Rendering;

namespace Mosaira.Engine.Tests;

public class LineRendererTests
{
    /// <summary>
    /// The last value is the expected quad count: segments with length, plus one per bend when
    /// joins are on. Two bends give 3 + 2 = 5. A repeated point adds no segment yet keeps the bend
    /// around it, and a full reversal counts as a bend.
    /// </summary>
    public static TheoryData<string, Vector2[], bool, int> Shapes => new()
    {
        { "straight", new[] { new Vector2(0, 0), new Vector2(1, 0), new Vector2(2, 0) }, true, 2 },
        { "one bend", new[] { new Vector2(0, 0), new Vector2(1, 0), new Vector2(1, 1) }, true, 3 },
        { "two bends", new[] { new Vector2(0, 0), new Vector2(1, 0), new Vector2(1, 1), new Vector2(3, 1) }, true, 5 },
        { "repeated point", new[] { new Vector2(0, 0), new Vector2(1, 0), new Vector2(1, 0), new Vector2(1, 1) }, true, 3 },
        { "turning back", new[] { new Vector2(0, 0), new Vector2(1, 0), new Vector2(0, 0) }, true, 3 },
        { "bend without joins", new[] { new Vector2(0, 0), new Vector2(1, 0), new Vector2(1, 1) }, false, 2 },
        { "single point", new[] { new Vector2(0, 0) }, true, 0 },
        { "no length", new[] { new Vector2(2, 2), new Vector2(2, 2) }, true, 0 },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void One_quad_per_segment_and_one_per_bend(string shape, Vector2[] points, bool fillJoins, int quads)
    {
        var f = new DrawFixture();
        var line = f.Add<LineRenderer>(shape);
        line.SetPoints(points);
        line.FillJoins = fillJoins;

        var frame = f.Frame();

        Assert.Equal(quads, frame.Count);
        Assert.All(frame, c => Assert.Same(f.Renderer.WhiteTexture, c.Texture));
    }

    /// <summary>
    /// Width falls from 1 to 0 over a length of 4, so at x = 2 it is 0.5, or 0.25 to each side. A
    /// segment has a single colour, taken at its middle: 1/4 and 3/4 of the way from black to
    /// white.
    /// </summary>
    [Fact]
    public void Segments_take_width_and_colour_along_the_length()
    {
        var f = new DrawFixture();
        var line = f.Add<LineRenderer>("line");
        line.SetPoints(new[] { new Vector2(0, 0), new Vector2(2, 0), new Vector2(4, 0) });
        line.StartWidth = 1f;
        line.EndWidth = 0f;
        line.StartColor = Color.Black;
        line.EndColor = Color.White;

        var frame = f.Frame();

        Assert.Equal(2, frame.Count);
        var first = frame[0];
        DrawFixture.AssertNear(f.Screen(0, 0.5f), first.P0);
        DrawFixture.AssertNear(f.Screen(2, 0.25f), first.P1);
        DrawFixture.AssertNear(f.Screen(2, -0.25f), first.P2);
        DrawFixture.AssertNear(f.Screen(0, -0.5f), first.P3);
        Assert.Equal(0.25f, first.Color.R, 4);
        Assert.Equal(0.75f, frame[1].Color.R, 4);
    }

    /// <summary>
    /// Turning (2, 0) by 90 degrees and adding the position (1, 1) puts the end at (1, 3). The line
    /// then runs upwards, so half the width, 0.25, moves P0 and P1 left to x = 0.75.
    /// </summary>
    [Fact]
    public void Local_points_follow_the_transform()
    {
        var f = new DrawFixture();
        var line = f.Add<LineRenderer>("line", new Vector2(1, 1));
        line.UseWorldSpace = false;
        line.Transform.LocalRotation = 90;
        line.SetPoints(new[] { Vector2.Zero, new Vector2(2, 0) });
        line.Width = 0.5f;

        var quad = Assert.Single(f.Frame());

        DrawFixture.AssertNear(f.Screen(0.75f, 1), quad.P0);
        DrawFixture.AssertNear(f.Screen(0.75f, 3), quad.P1);
        Assert.Equal(2f, line.Length, 4);
    }
}
