/*
 * Checks a button's press feedback, its click rule and its disabled look in a headless scene.
 * Pointer events enter through the host's input at points converted from canvas units, and frames
 * are then stepped so that the button can react and animate. Clicks are collected by name in a
 * list, which shows both that a click came and how many did.
 */
using Mosaira.Engine.Rendering;
using Mosaira.Engine.UI;

namespace Mosaira.Engine.Tests.UI;

public class UIButtonTests
{
    [Fact]
    public void A_held_button_shrinks_to_95_percent_and_springs_back_after_release()
    {
        var ui = new UITestScene();
        var button = ui.Button("play", 400, 800, 280, 120);
        ui.Host.Input.PointerDown(ui.Screen(500, 850));
        ui.Step(30);
        Assert.True(button.IsPressed);
        Assert.Equal(0.95f, button.Transform.LocalScale.X, 3);
        Assert.Equal(0.95f, button.Transform.LocalScale.Y, 3);

        ui.Host.Input.PointerUp(ui.Screen(500, 850));
        var peak = 0f;
        for (var i = 0; i < 60; i++)
        {
            ui.Step();
            // The peak is kept over all 60 frames because the overshoot is brief and no single
            // frame is sure to show it.
            peak = MathF.Max(peak, button.Transform.LocalScale.X);
        }
        Assert.True(peak > 1f, "springs past its size before settling");
        // Compared without tolerance: the spring has to end exactly at 1, not merely close to it.
        Assert.Equal(1f, button.Transform.LocalScale.X);
        Assert.Equal(1f, button.FeedbackScale);
    }

    [Fact]
    public void The_click_fires_on_release_over_the_button_only()
    {
        var ui = new UITestScene();
        var clicks = new List<string>();
        ui.Button("play", 400, 800, 280, 120, clicks: clicks);
        var input = ui.Host.Input;

        input.PointerDown(ui.Screen(500, 850));
        ui.Step();
        Assert.Empty(clicks);
        input.PointerMove(ui.Screen(510, 860));
        input.PointerUp(ui.Screen(510, 860));
        ui.Step();
        Assert.Equal(new[] { "play" }, clicks);

        // Slid off before letting go: no click.
        input.PointerDown(ui.Screen(500, 850));
        // (900, 300) lies outside the button's 400..680 × 800..920. The single click still in the
        // list is the earlier one.
        input.PointerMove(ui.Screen(900, 300));
        input.PointerUp(ui.Screen(900, 300));
        ui.Step();
        Assert.Single(clicks);
    }

    [Fact]
    public void A_disabled_button_ignores_taps_and_its_sub_tree_is_drawn_tinted()
    {
        var ui = new UITestScene();
        var clicks = new List<string>();
        var button = ui.Button("play", 400, 800, 280, 120, clicks: clicks);
        var label = button.RectTransform.CreateChild("label").SceneObject.AddComponent(new UIText { Text = "Play" });
        button.Interactable = false;

        ui.Tap(500, 850);
        Assert.Empty(clicks);
        Assert.Equal(1f, button.Transform.LocalScale.X);
        var frame = ui.Frame();
        Assert.All(frame, c => Assert.Equal(button.DisabledTint, c.Color));
        // Assert.All also passes on an empty frame; this proves that the label was drawn and so
        // was among the tinted commands.
        Assert.Contains(frame, c => c.Kind == DrawKind.Text);

        button.Interactable = true;
        // Click runs the handlers at once, with no pointer and no frame.
        button.Click();
        Assert.Equal(new[] { "play" }, clicks);
        Assert.Equal(Color.White, label.Color);
    }
}
