/*
 * Checks that `FillBar` clamps its value to a range and passes the result on to a fill image and a
 * text label. `Bar` builds a 400 × 60 bar with both parts attached; the tests set `Value` or
 * `FillAmount` and read back the label and the fill's rectangle.
 */
using Mosaira.Engine.UI;

namespace Mosaira.Engine.Tests.UI;

public class FillBarTests
{
    private static (UITestScene Ui, FillBar Bar, UIImage Fill, UIText Label) Bar()
    {
        var ui = new UITestScene();
        var root = ui.Box("bar", 100, 100, 400, 60);
        var fill = root.CreateChild("fill");
        fill.Stretch(new UIPadding(4));
        var image = fill.SceneObject.AddComponent(new UIImage { Type = UIImageType.Sliced });
        var label = root.CreateChild("label").SceneObject.AddComponent<UIText>();
        var bar = root.SceneObject.AddComponent(new FillBar { Fill = image, Label = label });
        return (ui, bar, image, label);
    }

    /// <summary>
    /// The amount is the position within the range, so 5–15 gives 0 at 5 or below. A 0–1 range is
    /// shown as a percentage, and 62.5 rounds to the even 62.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, 2.5f, 0.25f, "2/10")]    // halves round to even
    [InlineData(0f, 10f, 3.5f, 0.35f, "4/10")]
    [InlineData(0f, 10f, 12f, 1f, "10/10")]       // clamped to the range
    [InlineData(5f, 15f, -3f, 0f, "5/15")]
    [InlineData(0f, 1f, 0.625f, 0.625f, "62%")]
    public void The_value_is_held_in_range_and_shown_as_a_fill_amount_and_label(float min, float max, float value, float amount, string text)
    {
        var (_, bar, _, label) = Bar();
        bar.MinValue = min;
        bar.MaxValue = max;
        bar.Value = value;
        Assert.Equal(amount, bar.FillAmount, 4);
        Assert.Equal(text, label.Text);
    }

    [Fact]
    public void A_sliced_fill_stretches_to_the_amount_and_a_filled_one_takes_it()
    {
        var (ui, bar, fill, _) = Bar();
        bar.FillAmount = 0.5f;
        // The fill keeps its 4-unit insets: 4 + 0.5 × 400 − 4.
        var rect = fill.RectTransform.CanvasRect;
        Assert.Equal(104f, rect.X, 3);
        Assert.Equal(300f - 4f, rect.XMax, 3);

        fill.Type = UIImageType.Filled;
        // The sliced mode shortened the fill by moving its anchors, so full width is restored
        // before testing the filled mode. The final width, 400 − 2 × 4 = 392, shows that the
        // filled mode changes the image's amount and not its rectangle.
        fill.RectTransform.AnchorMax = new System.Numerics.Vector2(1, 1);
        bar.LabelFormat = b => $"{b.FillAmount:0.00}";
        bar.FillAmount = 0.75f;
        Assert.Equal(0.75f, fill.FillAmount);
        Assert.Equal("0.75", bar.Label!.Text);
        Assert.Equal(392f, fill.RectTransform.CanvasRect.Width, 3);
    }
}
