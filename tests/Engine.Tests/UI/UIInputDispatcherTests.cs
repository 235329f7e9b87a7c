/*
 * Checks which control receives a touch and whether the touch counts as taken by the UI or is left
 * to the game. Fixture sets up two overlapping buttons, and TapOverlap taps the area they share
 * and returns both answers as a pair. The tests change one thing, such as sibling order, a
 * blocker, a canvas's sorting order or a mask, and tap the same point again. The last ones cover a
 * press cut short by switching the dispatcher off and a click handler that throws.
 */
using System.Numerics;
using Mosaira.Engine.Input;
using Mosaira.Engine.UI;

namespace Mosaira.Engine.Tests.UI;

public class UIInputDispatcherTests
{
    /// <summary>Two overlapping buttons, "back" under "front", sharing the area 200..300 × 200..300.</summary>
    public sealed class Fixture
    {
        /// <summary>
        /// Half the default window size: positions stay in canvas units of 1080 × 1920, and Tap
        /// converts them to pixels.
        /// </summary>
        public readonly UITestScene Ui = new(540, 960);
        public readonly List<string> Clicks = new();
        public readonly UIButton Back;
        public readonly UIButton Front;

        public Fixture()
        {
            Back = Ui.Button("back", 100, 100, 200, 200, clicks: Clicks);
            Front = Ui.Button("front", 200, 200, 200, 200, clicks: Clicks);
        }

        /// <summary>Taps the shared area and tells who got the click and whether the UI took the touch.</summary>
        public (string? Clicked, bool Taken) TapOverlap()
        {
            Clicks.Clear();
            Ui.Tap(250, 250);
            var touch = Ui.Host.Input.Touches[0];
            // SingleOrDefault gives null when nobody was clicked and throws when two clicks
            // arrived, so a touch delivered to both buttons fails the test.
            return (Clicks.SingleOrDefault(), Ui.Host.Input.IsTakenByUI(touch));
        }
    }

    [Fact]
    public void The_top_most_control_gets_the_touch_and_what_lies_behind_it_gets_nothing()
    {
        var f = new Fixture();
        Assert.Equal(("front", true), f.TapOverlap());

        // Later siblings lie on top, so this puts "back" over "front" without moving either.
        f.Back.Transform.SetAsLastSibling();
        Assert.Equal(("back", true), f.TapOverlap());

        // An empty spot is left to the game.
        f.Clicks.Clear();
        f.Ui.Tap(800, 800);
        Assert.False(f.Ui.Host.Input.IsTakenByUI(f.Ui.Host.Input.Touches[0]));
        Assert.Empty(f.Clicks);
    }

    /// <summary>
    /// The rows fall into three groups. Where the front button stops being a target, the touch
    /// passes to "back". Where it is still hit but may not act, or a cover lies on top, even a
    /// fully transparent one, the touch is taken and nobody is clicked. Where the dispatcher or the
    /// canvas is off, the touch is left to the game.
    /// </summary>
    public static TheoryData<string, Action<Fixture>, string?, bool> Blockers => new()
    {
        // What is done to the front button → who is clicked in the shared area, and whether the UI took the touch
        { "front inactive", f => f.Front.SceneObject.SetActive(false), "back", true },
        { "front image not a raycast target", f => f.Front.GetComponent<UIImage>()!.RaycastTarget = false, "back", true },
        { "front group lets touches through", f => f.Front.SceneObject.AddComponent(new CanvasGroup { BlocksRaycasts = false }), "back", true },
        { "front group not interactable", f => f.Front.SceneObject.AddComponent(new CanvasGroup { Interactable = false }), null, true },
        { "front button not interactable", f => f.Front.Interactable = false, null, true },
        { "plain image over both", f => f.Ui.Image("cover", 0, 0, 1080, 1920).Color = Color.Clear, null, true },
        { "dispatcher switched off", f => f.Ui.Dispatcher.Enabled = false, null, false },
        { "canvas takes no touches", f => f.Ui.Canvas.ReceivesTouches = false, null, false },
    };

    [Theory]
    [MemberData(nameof(Blockers))]
    public void Inactive_objects_groups_raycast_targets_and_the_switch_decide_who_gets_the_touch(
        string name, Action<Fixture> change, string? clicked, bool taken)
    {
        var f = new Fixture();
        change(f);
        // Compared as tuples inside Assert.True because that overload takes a message, so a
        // failure names the row.
        Assert.True((clicked, taken) == f.TapOverlap(), name);
    }

    [Fact]
    public void Canvases_take_touches_by_sorting_order_and_an_override_canvas_rises_above_its_own()
    {
        var f = new Fixture();
        var popup = UICanvas.Create(f.Ui.Host.Scene, "popup", sortingOrder: 10);
        // Its 300 × 300 rectangle covers the tapped point (250, 250).
        var popupButton = Button(popup.RectTransform, "popup", f.Clicks);
        Assert.Equal(("popup", true), f.TapOverlap());

        // Lower sorting order: created later, yet below the main canvas.
        popup.SortingOrder = -1;
        Assert.Equal(("front", true), f.TapOverlap());

        // A highlighted control of the lower canvas is lifted above the main canvas by its own override canvas.
        var highlight = popupButton.SceneObject.AddComponent(new UICanvas { OverrideSorting = true, SortingOrder = 97 });
        Assert.Equal(("popup", true), f.TapOverlap());
        // With its own canvas closed to touches the lifted button is passed over, and the tap
        // reaches the main canvas again.
        highlight.ReceivesTouches = false;
        Assert.Equal(("front", true), f.TapOverlap());
    }

    [Fact]
    public void A_mask_hides_clipped_children_from_touches()
    {
        var f = new Fixture();
        var viewport = f.Ui.Box("viewport", 0, 0, 260, 260);
        viewport.SceneObject.AddComponent<UIRectMask>();
        // The viewport shares the canvas's lower-left corner, so the buttons keep their places.
        // Moving "back" first keeps "front" the later sibling and so on top.
        f.Back.Transform.SetParent(viewport.Transform);
        f.Front.Transform.SetParent(viewport.Transform);
        // (280, 280) lies inside both buttons but outside the 260 × 260 mask.
        f.Ui.Tap(280, 280);
        Assert.Empty(f.Clicks);
        Assert.False(f.Ui.Host.Input.IsTakenByUI(f.Ui.Host.Input.Touches[0]));
        Assert.Equal(("front", true), f.TapOverlap());
    }

    [Fact]
    public void Switching_the_dispatcher_off_releases_a_held_control_without_a_click()
    {
        var f = new Fixture();
        var input = f.Ui.Host.Input;
        input.PointerDown(f.Ui.Screen(250, 250));
        f.Ui.Step();
        Assert.True(f.Front.IsPressed);
        f.Ui.Dispatcher.Enabled = false;
        // Checked before another frame is stepped: the switch itself must release the button.
        Assert.False(f.Front.IsPressed);
        input.PointerUp(f.Ui.Screen(250, 250));
        f.Ui.Step();
        Assert.Empty(f.Clicks);
    }

    [Fact]
    public void A_handler_that_throws_is_logged_and_the_next_touch_is_still_delivered()
    {
        var f = new Fixture();
        // Added after the fixture's own handler, so "front" is recorded before the exception is
        // thrown.
        f.Front.Clicked += () => throw new InvalidOperationException("boom");
        f.Ui.Host.Input.InjectTap(f.Ui.Screen(250, 250));
        f.Ui.Host.Input.InjectTap(f.Ui.Screen(150, 150));
        // Both taps are handled in this one frame, so the exception from the first must not end
        // the delivery.
        f.Ui.Step();
        Assert.Equal(new[] { "front", "back" }, f.Clicks);
    }

    private static UIButton Button(RectTransform parent, string name, List<string> clicks)
    {
        var rt = parent.CreateChild(name);
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = Vector2.Zero;
        rt.SizeDelta = new Vector2(300, 300);
        rt.SceneObject.AddComponent<UIImage>();
        var button = rt.SceneObject.AddComponent<UIButton>();
        button.Clicked += () => clicks.Add(name);
        return button;
    }
}
