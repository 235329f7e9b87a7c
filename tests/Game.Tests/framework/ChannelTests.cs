/*
 * Pins down the rules of the event channels: call order, matching on removal, changes during a
 * call, destroyed listeners and exceptions. Most handlers append a word to _calls, so comparing
 * that list checks both which ones ran and in what order. xUnit creates a new instance for each
 * test, so the list starts empty every time.
 */
using Mosaira.Engine;
using Mosaira.Engine.Headless;
using Mosaira.Game.Framework;
using Mosaira.Game.Framework.Channels;

namespace Mosaira.Game.Tests.Framework;

public class ChannelTests
{
    private sealed class Listener : Component
    {
        /// <summary>
        /// A plain list, so it can still be read after the component has been destroyed.
        /// </summary>
        public readonly List<string> Calls = new();
        public void OnPing() => Calls.Add("ping");
    }

    private readonly List<string> _calls = new();

    private void First() => _calls.Add("first");
    private void Second() => _calls.Add("second");

    [Fact]
    public void A_fresh_delegate_of_the_same_owner_and_method_unsubscribes_every_registration()
    {
        var channel = new SimpleEvent();
        channel.Subscribe(First);
        channel.Subscribe(Second);
        // The same handler may be registered twice and then runs twice, each time at its own place
        // in the order.
        channel.Subscribe(First);
        channel.Invoke();
        Assert.Equal(new[] { "first", "second", "first" }, _calls);

        // The same method on another instance is a different owner, so nothing is removed and all
        // 3 registrations stay.
        channel.Unsubscribe(new ChannelTests().First);
        Assert.Equal(3, channel.Subscribers.Count);

        // A new delegate equals the registered ones when owner and method are the same. One call
        // removes both registrations of First: 3 - 2 = 1.
        channel.Unsubscribe(new Action(First));
        _calls.Clear();
        channel.Invoke();
        Assert.Equal(new[] { "second" }, _calls);
        Assert.Single(channel.Subscribers);
    }

    [Fact]
    public void Handlers_added_or_removed_during_Invoke_take_effect_at_the_next_Invoke()
    {
        var channel = new GenericEvent<int>();
        void Late(int v) => _calls.Add("late " + v);
        void Removed(int v) => _calls.Add("removed " + v);
        void Changer(int v)
        {
            _calls.Add("changer " + v);
            channel.Subscribe(Late);
            channel.Unsubscribe(Removed);
        }
        channel.Subscribe(Changer);
        channel.Subscribe(Removed);

        // Changer runs first, adds Late and removes Removed, yet this call still goes to the
        // handlers it began with: Removed runs and Late does not.
        channel.Invoke(1);
        // Taken out so that it does not add Late a second time; the next call then reaches Late
        // alone.
        channel.Unsubscribe(Changer);
        channel.Invoke(2);

        Assert.Equal(new[] { "changer 1", "removed 1", "late 2" }, _calls);
    }

    [Fact]
    public void Handlers_of_destroyed_components_and_objects_are_skipped()
    {
        var host = HeadlessHost.Create();
        var objectGone = host.Scene.CreateObject("a").AddComponent(new Listener());
        var componentGone = host.Scene.CreateObject("b").AddComponent(new Listener());
        var alive = host.Scene.CreateObject("c").AddComponent(new Listener());
        var ping = new SimpleEvent();
        foreach (var l in new[] { objectGone, componentGone, alive }) ping.Subscribe(l.OnPing);

        // One listener loses its whole object and the other just its component. Neither
        // unsubscribes, so it is the channel that has to skip them.
        objectGone.SceneObject.Destroy();
        host.Scene.Destroy(componentGone);
        ping.Invoke();

        Assert.Empty(objectGone.Calls);
        Assert.Empty(componentGone.Calls);
        Assert.Equal(new[] { "ping" }, alive.Calls);
    }

    [Fact]
    public void An_exception_in_a_handler_stops_the_call_and_reaches_the_caller()
    {
        var channel = new Event_T4<int, int, int, int>();
        channel.Subscribe((a, b, c, d) => _calls.Add($"{a}{b}{c}{d}"));
        channel.Subscribe((_, _, _, _) => throw new InvalidOperationException("boom"));
        channel.Subscribe((_, _, _, _) => _calls.Add("never"));

        // Handlers run in order: the first records "1234", the second throws, and the third is not
        // reached. The exception arrives unwrapped.
        var e = Assert.Throws<InvalidOperationException>(() => channel.Invoke(1, 2, 3, 4));

        Assert.Equal("boom", e.Message);
        Assert.Equal(new[] { "1234" }, _calls);
    }

    [Fact]
    public void Fire_calls_present_callbacks_and_skips_absent_ones()
    {
        Action? none = null;
        Action<int, string>? noneWithArgs = null;
        // Calling this on a null delegate works because Fire is an extension method and can test
        // for null itself.
        none.Fire();
        noneWithArgs.Fire(1, "x");

        Action<int, string> some = (n, s) => _calls.Add(s + n);
        some.Fire(3, "x");

        Assert.Equal(new[] { "x3" }, _calls);
    }
}
