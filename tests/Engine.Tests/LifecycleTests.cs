/*
 * Checks when the engine calls a component's lifecycle methods, how long subscriptions made in
 * them last, and which components receive updates. The tests build a headless host, add small
 * private components to scene objects, drive frames with Step and compare what was recorded.
 * AddComponent, SetActive and Destroy act at once, while Start and Update wait for a Step, so the
 * order of statements in a test matters.
 */
using Mosaira.Engine;
using Mosaira.Engine.Headless;

namespace Mosaira.Engine.Tests;

public class LifecycleTests
{
    private sealed class Recorder : Component
    {
        /// <summary>
        /// Static so that both recorders write into one ordered list. It outlives a test run, so
        /// the test clears it before adding components.
        /// </summary>
        public static readonly List<string> Calls = new();
        public string Id = "";
        protected internal override void Awake() => Calls.Add(Id + ".awake");
        protected internal override void OnEnable() => Calls.Add(Id + ".enable");
        protected internal override void Start() => Calls.Add(Id + ".start");
        protected internal override void Update() => Calls.Add(Id + ".update");
        protected internal override void OnDisable() => Calls.Add(Id + ".disable");
        protected internal override void OnDestroy() => Calls.Add(Id + ".destroy");
    }

    /// <summary>
    /// Order follows component creation, not the hierarchy: the child's component is added first
    /// and leads in each phase. The second Step adds nothing because both objects are inactive.
    /// Reactivation brings OnEnable but no second Awake or Start, and on Destroy both disables come
    /// before the first destroy.
    /// </summary>
    [Fact]
    public void Lifecycle_runs_in_creation_order_and_disabling_a_parent_cascades()
    {
        Recorder.Calls.Clear();
        var host = HeadlessHost.Create();
        var parent = host.Scene.CreateObject("parent");
        var child = parent.CreateChild("child");
        child.AddComponent(new Recorder { Id = "c" });
        parent.AddComponent(new Recorder { Id = "p" });
        host.Step(0.016f);
        parent.SetActive(false);
        host.Step(0.016f);
        parent.SetActive(true);
        parent.Destroy();

        Assert.Equal(new[]
        {
            "c.awake", "c.enable", "p.awake", "p.enable",
            "c.start", "p.start", "c.update", "p.update",
            "c.disable", "p.disable",
            "c.enable", "p.enable",
            "c.disable", "p.disable", "c.destroy", "p.destroy",
        }, Recorder.Calls);
    }

    private sealed class Source : ISubscribable<Action>
    {
        public readonly List<Action> Handlers = new();
        public void Subscribe(Action handler) => Handlers.Add(handler);
        /// <summary>
        /// Compares target and method, so a separately created delegate for the same handler still
        /// matches; duplicates go with it.
        /// </summary>
        public void Unsubscribe(Action handler) => Handlers.RemoveAll(h => h.Target == handler.Target && h.Method == handler.Method);
    }

    private sealed class Listener(Source wholeLife, Source whileEnabled) : Component
    {
        protected internal override void Awake() => Listen(wholeLife, OnWholeLife);
        protected internal override void OnEnable() => Listen(whileEnabled, OnWhileEnabled);
        private void OnWholeLife() { }
        private void OnWhileEnabled() { }
    }

    [Fact]
    public void A_subscription_ends_with_the_phase_it_was_made_in()
    {
        var (wholeLife, whileEnabled) = (new Source(), new Source());
        var host = HeadlessHost.Create();
        var parent = host.Scene.CreateObject("parent");
        var listener = parent.CreateChild("child").AddComponent(new Listener(wholeLife, whileEnabled));
        Assert.Equal((1, 1), (wholeLife.Handlers.Count, whileEnabled.Handlers.Count));

        parent.SetActive(false);
        Assert.Equal((1, 0), (wholeLife.Handlers.Count, whileEnabled.Handlers.Count));
        parent.SetActive(true);
        // Toggling Enabled must end the old subscription before making a new one. A leaked one
        // would show as a count of 2 here, while the Awake subscription stays at 1 throughout.
        listener.Enabled = false;
        listener.Enabled = true;
        Assert.Equal((1, 1), (wholeLife.Handlers.Count, whileEnabled.Handlers.Count));

        host.Scene.Destroy(listener);
        Assert.Equal((0, 0), (wholeLife.Handlers.Count, whileEnabled.Handlers.Count));
    }
}

public class UpdateDispatchTests
{
    private class Ticking : Component
    {
        public int Updates;
        protected internal override void Update() => Updates++;
    }

    // Inherits its Update from Ticking: must still be updated.
    private sealed class TickingChild : Ticking;

    private sealed class Still : Component;

    /// <summary>
    /// Three steps are run: first sees all three, second is destroyed after one, and late joins for
    /// the last two. Still overrides no Update and sits between them to show that it disturbs
    /// nothing.
    /// </summary>
    [Fact]
    public void Inherited_updates_run_in_creation_order_with_components_added_and_destroyed_between_frames()
    {
        var host = HeadlessHost.Create();
        var o = host.Scene.CreateObject("o");
        var first = o.AddComponent(new TickingChild());
        o.AddComponent(new Still());
        var second = o.AddComponent(new Ticking());
        host.Step(0.016f);
        var late = o.AddComponent(new TickingChild());
        host.Scene.Destroy(second);
        host.Step(0.016f);
        host.Step(0.016f);

        Assert.Equal((3, 1, 2), (first.Updates, second.Updates, late.Updates));
    }
}
