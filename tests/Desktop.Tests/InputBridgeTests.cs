/*
 * Tests how polled mouse and key samples become the touches and key presses of a frame. A scripted
 * device feeds InputBridge one sample per poll, several polls may come before a single host step,
 * and nothing seen in any of them may be lost. QuickTapCounter is tested alone: it compares the
 * press and release events with the button states seen, to find clicks that began and ended
 * between polls.
 */
using System.Numerics;
using Mosaira.Desktop.Input;
using Mosaira.Engine.Headless;
using Mosaira.Engine.Input;

namespace Mosaira.Desktop.Tests;

public class InputBridgeTests
{
    private sealed class ScriptedDevice(params InputSample[] polls) : IInputDevice
    {
        private int _next;
        /// <summary>
        /// Once the script is used up, the last sample is repeated; an empty script would fail on
        /// the index.
        /// </summary>
        public InputSample Read() => polls[Math.Min(_next++, polls.Length - 1)];
    }

    private static readonly Vector2 At = new(120, 300);

    /// <summary>Polls the bridge once per sample and returns the touches the next frame sees.</summary>
    private static (IReadOnlyList<Touch> Touches, InputBridge Bridge) Run(params InputSample[] polls)
    {
        var host = HeadlessHost.Create();
        var bridge = new InputBridge(host.Input, new ScriptedDevice(polls));
        // All the polls happen before the one step, so their touches must queue up and arrive
        // together. ToArray then keeps them as a snapshot.
        foreach (var _ in polls) bridge.Poll();
        host.Step(1f / 60f);
        return (host.Input.Touches.ToArray(), bridge);
    }

    public static TheoryData<string, InputSample[]> Taps => new()
    {
        { "press and release in separate polls", [new(At, Pressed: true, Released: false), new(At, false, Released: true)] },
        { "press and release inside one poll", [new(At, false, false, QuickTaps: 1)] },
        { "a quick click right after a release", [new(At, true, false), new(At, false, Released: true, QuickTaps: 1)] },
    };

    [Theory]
    [MemberData(nameof(Taps))]
    public void Every_click_becomes_a_began_and_an_ended_touch(string _, InputSample[] polls)
    {
        var (touches, _) = Run(polls);
        // Each press seen and each quick tap is one click of two touches. The third case has one
        // of each: 2 clicks, 4 touches.
        var taps = polls.Sum(p => p.QuickTaps + (p.Pressed ? 1 : 0));
        Assert.Equal(taps * 2, touches.Count);
        // Pairs are taken in order, so a second click must not begin before the first has ended.
        Assert.All(touches.Chunk(2), pair => Assert.Equal([TouchPhase.Began, TouchPhase.Ended], pair.Select(t => t.Phase)));
        Assert.All(touches, t => Assert.Equal(At, t.ScreenPosition));
    }

    [Fact]
    public void A_close_request_seen_by_any_poll_of_the_frame_is_kept()
    {
        // Just the first of three polls asks to close, and the later ones must not clear it.
        var (_, bridge) = Run(new(At, false, false, CloseRequested: true), new(At, false, false), new(At, false, false));
        Assert.True(bridge.CloseRequested);
    }

    // presses and releases reported by the display per poll, what the button state showed, and the clicks it missed
    [Theory]
    [InlineData(new[] { 1, 1 }, new[] { false, false, false }, 1)]
    [InlineData(new[] { 1, 0 }, new[] { true, false, true }, 0)]
    [InlineData(new[] { 0, 1 }, new[] { false, true, false }, 0)]
    [InlineData(new[] { 2, 2 }, new[] { false, false, false }, 2)]
    [InlineData(new[] { 2, 1 }, new[] { true, false, true }, 1)]
    public void The_counter_finds_the_clicks_a_poll_missed(int[] events, bool[] seen, int expected) =>
        Assert.Equal(expected, new QuickTapCounter().Count(events[0], events[1], seen[0], seen[1], seen[2]));

    [Fact]
    public void A_press_reported_one_poll_before_its_release_still_makes_one_click()
    {
        var counter = new QuickTapCounter();
        // A press without its release is not yet a click; it is carried over, and the release in
        // the next poll completes it.
        Assert.Equal(0, counter.Count(1, 0, false, false, false));
        Assert.Equal(1, counter.Count(0, 1, false, false, false));
        // A release alone is not carried: nothing is left over for the next poll.
        Assert.Equal(0, counter.Count(0, 1, false, false, false));
        // Had the lone release been kept, this press would have completed a click and given 1.
        Assert.Equal(0, counter.Count(1, 0, false, false, false));
    }

    [Fact]
    public void Keys_and_text_reach_the_game_but_F11_and_Alt_Enter_switch_full_screen_in_the_window()
    {
        var host = HeadlessHost.Create();
        // The two polls mix ordinary keys with the two shortcuts. Enter appears both with and
        // without Alt, to show that the modifier decides where it goes.
        var bridge = new InputBridge(host.Input, new ScriptedDevice(
            new(At, false, false, Keys: [new(Key.H, KeyModifiers.None), new(Key.F11, KeyModifiers.None)], Text: "hé"),
            new(At, false, false, Keys: [new(Key.Enter, KeyModifiers.Alt), new(Key.Enter, KeyModifiers.None)])), host.Keyboard);
        bridge.Poll();
        bridge.Poll();
        host.Step(1f / 60f);

        Assert.Equal([new KeyPress(Key.H, KeyModifiers.None), new KeyPress(Key.Enter, KeyModifiers.None)], host.Keyboard.Presses);
        Assert.Equal("hé", host.Keyboard.Text);
        // F11 and Alt+Enter make two toggles. Taking them resets the count, so a second call gives
        // 0.
        Assert.Equal(2, bridge.TakeFullScreenToggles());
        Assert.Equal(0, bridge.TakeFullScreenToggles());
    }
}
