/*
 * Checks how a text label wraps, aligns, respects the minimum size and deals with text too long
 * for its box. Scene places one label at (100, 100) on the canvas, and Lines steps a frame and
 * keeps its text commands, one per drawn line. The expected numbers rest on the recording
 * renderer's fixed character width, so they can be worked out by hand.
 */
using System.Numerics;
using Mosaira.Engine.Rendering;
using Mosaira.Engine.UI;

namespace Mosaira.Engine.Tests.UI;

public class UITextTests
{
    // The recording renderer measures 0.55 × size per character: at size 40 a character is 22 wide.

    private static (UITestScene Ui, UIText Text) Scene(string text, float w = 300, float h = 200, int screenW = 1080, int screenH = 1920)
    {
        var ui = new UITestScene(screenW, screenH);
        var label = ui.Box("label", 100, 100, w, h).SceneObject.AddComponent(new UIText { Text = text });
        return (ui, label);
    }

    private static DrawCommand[] Lines(UITestScene ui) => ui.Frame().Where(c => c.Kind == DrawKind.Text).ToArray();

    /// <summary>
    /// The block is 44 + 40 = 84 high, as the last line counts only its size. Centred, it starts
    /// (200 − 84) / 2 = 58 below the top, at 1678; at the bottom, 116 below, at 1736.
    /// </summary>
    public static TheoryData<UIAlignment, Vector2, Vector2> Alignments => new()
    {
        // "hello world" (242 wide) over "again" (110 wide), lines 44 apart, in a 300 × 200 box whose top is at screen y 1620
        { UIAlignment.UpperLeft, new(100, 1620), new(100, 1664) },
        { UIAlignment.MiddleCenter, new(129, 1678), new(195, 1722) },
        { UIAlignment.LowerRight, new(158, 1736), new(290, 1780) },
    };

    [Theory]
    [MemberData(nameof(Alignments))]
    public void Text_wraps_between_words_and_aligns_in_its_rectangle(UIAlignment alignment, Vector2 first, Vector2 second)
    {
        var (ui, text) = Scene("hello world again");
        text.Alignment = alignment;
        var lines = Lines(ui);
        Assert.Equal(new[] { "hello world", "again" }, lines.Select(l => l.Text));
        Assert.Equal(first, lines[0].P0);
        Assert.Equal(second, lines[1].P0);
        Assert.All(lines, l => Assert.Equal(40f, l.FontSize));
    }

    [Fact]
    public void No_text_is_smaller_than_28_canvas_units_and_sizes_scale_with_the_window()
    {
        var (ui, text) = Scene("tiny", screenW: 540, screenH: 960);
        text.FontSize = 12;
        Assert.Equal(UIText.MinFontSize, text.FontSize);
        // 12 is raised to 28 canvas units, and a window of half the canvas size draws that at 14
        // pixels.
        Assert.Equal(14f, Lines(ui).Single().FontSize);
    }

    [Fact]
    public void Overflowing_text_shrinks_to_fit_or_is_cut_at_the_bottom()
    {
        var (ui, text) = Scene("one two three four five six", w: 200, h: 100);
        text.Overflow = UITextOverflow.Shrink;
        var shrunk = Lines(ui);
        // Read after Lines, whose frame did the fitting. The upper bound of 39 proves that the
        // size went below 40.
        Assert.InRange(text.DrawnFontSize, UIText.MinFontSize, 39f);
        Assert.All(shrunk, l => Assert.True(l.Text!.Length * 0.55f * l.FontSize <= 200f));

        text.Overflow = UITextOverflow.Truncate;
        // At size 40 a line holds 9 characters, so "three four" does not fit. Two lines need 84 of
        // the 100 height and a third would need 128, so the rest is dropped.
        Assert.Equal(new[] { "one two", "three" }, Lines(ui).Select(l => l.Text));
    }
}
