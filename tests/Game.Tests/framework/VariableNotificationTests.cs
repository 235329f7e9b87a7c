/*
 * Checks when variables tell their subscribers about a change. Assigning Value queues a
 * notification on the dispatcher, which delivers it when the host steps a frame, whereas list
 * edits and ForceSerialize notify during the call. Subscribers append to the shared _seen list, so
 * comparing it checks the order and the number of calls together.
 */
using Mosaira.Engine;
using Mosaira.Engine.Headless;
using Mosaira.Game.Framework;
using Mosaira.Game.Framework.Variables;

namespace Mosaira.Game.Tests.Framework;

public class VariableNotificationTests
{
    private readonly GameHost _host = HeadlessHost.Create();
    private readonly List<string> _seen = new();

    /// <summary>
    /// Each read makes a new dispatcher, but they all post to the same host's main thread, so one
    /// Step serves them all.
    /// </summary>
    private Dispatcher Dispatcher => new(_host.MainThread);

    private void Step() => _host.Step(1f / 60f, draw: false);

    [Fact]
    public void Two_writes_notify_twice_at_the_next_frame_and_both_see_the_latest_value()
    {
        var coins = new IntVariable("coins", 10) { Dispatcher = Dispatcher };
        coins.Subscribe(() => _seen.Add("change " + coins.Value));
        coins.SubscribeDisplay(text => _seen.Add("display " + text));

        coins.Value = 11;
        coins.Value = 12;
        Assert.Empty(_seen);
        Assert.True(coins.IsDirty);

        Step();
        // Notifications are not merged: each write has its own, running change and then display.
        // The value is read on delivery, so both show 12 and 11 is never seen.
        Assert.Equal(new[] { "change 12", "display 12", "change 12", "display 12" }, _seen);
        Step();
        Assert.Equal(4, _seen.Count);
    }

    [Fact]
    public void Writing_an_equal_value_still_marks_dirty_and_notifies()
    {
        var flag = new BoolVariable("flag", true) { Dispatcher = Dispatcher };
        flag.Subscribe(() => _seen.Add("change"));
        Assert.False(flag.IsDirty);

        // The value is already true; assignment does not compare, so even this write will be saved
        // and announced.
        flag.Value = true;
        Step();

        Assert.True(flag.IsDirty);
        Assert.Equal(new[] { "change" }, _seen);
    }

    [Fact]
    public void A_write_during_a_frame_after_the_dispatcher_step_is_delivered_in_the_next_frame()
    {
        var level = new IntVariable("level") { Dispatcher = Dispatcher };
        level.Subscribe(() => _seen.Add("frame " + _host.Time.FrameCount));
        // The component writes during frame 1, after that frame's queue has been delivered, so the
        // subscriber first runs in frame 2.
        _host.Scene.CreateObject("writer").AddComponent(new WriteOnFirstUpdate(level));

        Step();
        Step();

        Assert.Equal(new[] { "frame 2" }, _seen);
    }

    [Fact]
    public void Notifications_wait_until_a_dispatcher_is_given()
    {
        var name = new StringVariable("name");
        name.Subscribe(() => _seen.Add("change " + name.Value));
        name.Value = "a";
        name.Value = "b";
        Step();
        Assert.Empty(_seen);

        name.Dispatcher = Dispatcher;
        Step();
        // Both writes made without a dispatcher were remembered, not dropped, and each is
        // delivered with the latest value.
        Assert.Equal(new[] { "change b", "change b" }, _seen);
    }

    [Fact]
    public void ForceSerialize_and_list_edits_notify_at_once()
    {
        var list = new ListVariable_String("unlocked") { Dispatcher = Dispatcher };
        list.Subscribe(() => _seen.Add("change " + string.Join("|", list.Value)));
        list.SubscribeDisplay(text => _seen.Add("display " + text));

        list.Add("Tiles/1");
        list.Add("Tiles/2");
        list.RemoveAt(0);
        // No frame has been stepped, and the display subscriber has not been called: these edits
        // raise only the change notification.
        Assert.Equal(new[] { "change Tiles/1", "change Tiles/1|Tiles/2", "change Tiles/2" }, _seen);
        Assert.True(list.IsDirty);

        _seen.Clear();
        list.Serialize();
        // Editing the inner list goes unnoticed by the variable. ForceSerialize is what announces
        // the edit, to both kinds of subscriber, and marks it dirty.
        list.Value.Add("Tiles/3");
        list.ForceSerialize();
        Assert.Equal(new[] { "change Tiles/2|Tiles/3", "display Tiles/2, Tiles/3" }, _seen);
        Assert.True(list.IsDirty);
        Step();
        Assert.Equal(2, _seen.Count);
    }

    [Fact]
    public void SetDefaultValue_gives_a_fresh_copy_of_the_default()
    {
        var defaults = new List<string> { "Tiles/1" };
        var list = new ListVariable_String("selected", defaults) { Dispatcher = Dispatcher };
        list.Value.Add("Tiles/9");
        list.SetDefaultValue();

        Assert.Equal(new[] { "Tiles/1" }, list.Value);
        // A shared list would let the next edit of the value alter the default itself.
        Assert.NotSame(defaults, list.Value);
        Assert.Equal(new[] { "Tiles/1" }, defaults);
    }

    [Fact]
    public void A_map_read_before_anything_is_held_is_kept_and_UpdateValue_queues_a_notification()
    {
        var progress = new DictionaryVariable_IntInt("progress") { Dispatcher = Dispatcher };
        progress.Subscribe(() => _seen.Add("change"));
        // The text "null" leaves no map held. The first read must create one and keep it, or the
        // entry added below would go into a map that is thrown away.
        progress.Serialized_Load("null");
        Assert.Same(progress.Value, progress.Value);

        progress.Value[20240307] = 5;
        progress.UpdateValue();
        Assert.Empty(_seen);
        Step();

        Assert.Equal(new[] { "change" }, _seen);
        Assert.Equal("{\"20240307\":5}", progress.Serialized_Save());
    }

    private sealed class WriteOnFirstUpdate(IntVariable level) : Component
    {
        private bool _done;

        protected override void Update()
        {
            // Update runs every frame, so without this check the second step would queue another
            // write.
            if (_done) return;
            _done = true;
            level.Value = 1;
        }
    }
}
