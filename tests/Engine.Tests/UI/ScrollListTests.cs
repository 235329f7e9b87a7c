/*
 * Checks a scroll list in a headless scene: it creates only enough items to cover its view, reuses
 * them while scrolling, follows a dragged finger and clicks the tapped item. Each test builds its
 * own Fixture, whose factory and bind callbacks record what the list asks for. The drag and tap
 * tests feed pointer positions to the host's input and step frames before they check the result.
 */
using System.Numerics;
using Mosaira.Engine.UI;

namespace Mosaira.Engine.Tests.UI;

public class ScrollListTests
{
    /// <summary>A 600 × 1000 list at the canvas's lower-left corner with 100 items of 200, each a button.</summary>
    private sealed class Fixture
    {
        public readonly UITestScene Ui = new();
        public readonly ScrollList List;
        public readonly List<int> Bound = new();
        public readonly List<string> Clicks = new();
        public int Created;

        public Fixture()
        {
            List = Ui.Box("list", 0, 0, 600, 1000).SceneObject.AddComponent(new ScrollList
            {
                ItemFactory = content =>
                {
                    Created++;
                    var item = content.CreateChild("item");
                    item.SceneObject.AddComponent<UIImage>();
                    // The name is read at click time, because BindItem renames an item each time
                    // it is reused.
                    item.SceneObject.AddComponent<UIButton>().Clicked += () => Clicks.Add(item.SceneObject.Name);
                    return item;
                },
                BindItem = (index, item) =>
                {
                    Bound.Add(index);
                    item.SceneObject.Name = $"item {index}";
                },
            });
            // Set last, once both callbacks are in place: items 0 to 4 are bound here, before any
            // frame is stepped.
            List.ItemCount = 100;
        }

        /// <summary>
        /// Inactive children are skipped, so a created item that is not in use does not count:
        /// after the jump to the end, 6 were created and 5 are listed.
        /// </summary>
        public IEnumerable<RectTransform> Items => List.Content.Transform.Children
            .Where(t => t.SceneObject.ActiveSelf).Select(t => t.SceneObject.GetComponent<RectTransform>()!);
    }

    [Fact]
    public void Only_items_in_view_exist_and_scrolling_rebinds_recycled_ones()
    {
        var f = new Fixture();
        Assert.Equal(new[] { 0, 1, 2, 3, 4 }, f.Bound);
        Assert.Equal(5, f.Created);

        f.Bound.Clear();
        f.List.ScrollPosition = 250;
        // The view now covers 250..1250, which needs items 1 to 6. Item 0 has left and serves one
        // of the two new rows; the other takes a sixth item from the factory.
        Assert.Equal(new[] { 5, 6 }, f.Bound);
        Assert.Equal(6, f.Created);
        Assert.Equal((1, 6), (f.List.FirstVisibleIndex, f.List.LastVisibleIndex));
        // Item 1 spans list rows 200..400; scrolled by 250 its top is 50 above the list's top edge (1000).
        Assert.Equal(new RectF(0, 850, 600, 200), f.List.GetVisibleItem(1)!.CanvasRect);

        f.List.ScrollToIndex(99);
        Assert.Equal(f.List.MaxScroll, f.List.ScrollPosition);
        // 100 items × 200 − 1000 of view = 19000.
        Assert.Equal(19000f, f.List.MaxScroll);
        Assert.Equal(99, f.List.LastVisibleIndex);
        Assert.Equal(6, f.Created);
        Assert.Equal(5, f.Items.Count());

        f.Bound.Clear();
        // Three items are 600 high, less than the view, so the position has to fall back to 0.
        f.List.ItemCount = 3;
        Assert.Equal(0f, f.List.ScrollPosition);
        Assert.Equal(new[] { 0, 1, 2 }, f.Bound.Order());
        Assert.Equal(3, f.Items.Count());
    }

    [Fact]
    public void Dragging_scrolls_with_the_finger_coasts_after_release_and_stops_at_the_ends()
    {
        var f = new Fixture();
        var input = f.Ui.Host.Input;
        var press = f.Ui.Screen(300, 700);
        input.PointerDown(press);
        f.Ui.Step();
        for (var k = 1; k <= 10; k++)
        {
            // Screen y grows downwards, so subtracting moves the finger up and the list forward.
            input.PointerMove(press - new Vector2(0, 30 * k));
            f.Ui.Step();
        }
        Assert.Equal(300f, f.List.ScrollPosition, 2);
        input.PointerUp(press - new Vector2(0, 300));
        f.Ui.Step();
        Assert.Empty(f.Clicks);

        var released = f.List.ScrollPosition;
        f.Ui.Step(60);
        // The finger moved 30 units a frame, 1800 a second, so a second of coasting must add well
        // over 300.
        Assert.True(f.List.ScrollPosition > released + 300, $"coasted to {f.List.ScrollPosition}");
        f.Ui.Step(600);
        Assert.Equal(0f, f.List.Velocity);

        // A hard fling toward the top stops at the top.
        input.PointerDown(press);
        f.Ui.Step();
        input.PointerMove(press + new Vector2(0, 900));
        f.Ui.Step();
        input.PointerUp(press + new Vector2(0, 900));
        f.Ui.Step(120);
        Assert.Equal(0f, f.List.ScrollPosition);
        Assert.Equal(0f, f.List.Velocity);
    }

    [Fact]
    public void A_tap_on_an_item_clicks_it_and_a_finger_that_rests_before_lifting_does_not_fling()
    {
        var f = new Fixture();
        f.Ui.Tap(300, 700);
        // 700 is 300 below the list's top edge at 1000, inside item 1's rows 200..400.
        Assert.Equal(new[] { "item 1" }, f.Clicks);

        var input = f.Ui.Host.Input;
        var press = f.Ui.Screen(300, 700);
        input.PointerDown(press);
        input.PointerMove(press - new Vector2(0, 200));
        // The 20 frames without movement must use up the speed of the 200 unit jump before the
        // finger lifts.
        f.Ui.Step(20);
        input.PointerUp(press - new Vector2(0, 200));
        f.Ui.Step(30);
        Assert.Equal(200f, f.List.ScrollPosition, 2);
    }
}
