/*
 * Checks how the stack of UI states decides which screens are open. A full state hides what lies
 * below it, while a pop-up leaves the states down to the nearest full one shown. Fake screens and
 * the state channel write to one shared log, so a test can compare the order of closing, opening
 * and notifying in a single list. The constructor registers the screens, and Open brings the stack
 * into position and clears the log before the part under test.
 */
using Mosaira.Game.Services.Screens;

namespace Mosaira.Game.Tests.Services;

public class UISystemTests
{
    private readonly List<string> _log = new();
    private readonly UISystem _ui = new();
    private readonly UIState _home = new("home");
    private readonly UIState _gameplay = new("gameplay");
    private readonly UIState _pause = new("pause", isPopup: true);
    private readonly UIState _shop = new("shop", isPopup: true);
    private readonly UIState _revive = new("revive", isPopup: true, closesOnBack: false);

    public UISystemTests()
    {
        _ui.OnStateChanged.Subscribe((state, isPopup) => _log.Add($"state {state.Name} {(isPopup ? "pop-up" : "full")}"));
        // The order of registration matters: among screens of equal depth the later one opens last
        // and closes first, and one test fetches Gameplay by its index 1. Gameplay also belongs to
        // revive and Coins to both home and shop, which gives screens that outlast a state change.
        Screen("Home", _home);
        Screen("Gameplay", _gameplay, _revive);
        Screen("Pause", _pause);
        Screen("Shop", _shop);
        Screen("Revive", _revive);
        Screen("Coins", _home, _shop);
    }

    private FakeScreen Screen(string name, params UIState[] states)
    {
        var screen = new FakeScreen(name, states, _log);
        _ui.Register(screen);
        return screen;
    }

    private void Open(params UIState[] states)
    {
        foreach (var s in states) _ui.Open(s);
        _log.Clear();
    }

    [Fact]
    public void Back_closes_the_top_pop_up_first_and_stops_at_the_bottom_state()
    {
        var quitAsked = 0;
        _ui.OnBackAtRoot.Subscribe(() => quitAsked++);
        Open(_home, _gameplay, _pause, _shop);

        // Coins was opened at the shop's depth and registered after Shop, so it closes first.
        // Pause and gameplay remain shown.
        _ui.HandleBackKey();
        Assert.Equal(new[] { "close Coins", "close Shop", "state pause pop-up" }, _log);
        Assert.True(_ui.IsShown(_gameplay));

        _ui.HandleBackKey();
        _ui.HandleBackKey();
        Assert.Equal(_home, _ui.CurrentState);
        Assert.Equal(0, quitAsked);

        _log.Clear();
        // With only home left, the key changes nothing and raises OnBackAtRoot instead; GoBack
        // answers false.
        _ui.HandleBackKey();
        Assert.Equal(1, quitAsked);
        Assert.Equal(_home, _ui.CurrentState);
        Assert.Empty(_log);
        Assert.False(_ui.GoBack());
    }

    [Fact]
    public void A_change_closes_leaving_screens_top_first_then_opens_entering_ones_bottom_first_then_notifies()
    {
        Open(_home);
        _ui.Open(_shop);
        // Coins is missing from the log because it is open for home already and stays open.
        Assert.Equal(new[] { "open Shop@1", "state shop pop-up" }, _log);

        _log.Clear();
        _ui.Open(_gameplay);
        // Coins closes after Shop here, as it was opened with home at depth 0 and keeps that depth
        // while it stays open.
        Assert.Equal(new[] { "close Shop", "close Coins", "close Home", "open Gameplay@2", "state gameplay full" }, _log);

        _log.Clear();
        _ui.GoBack();
        // Both states of Coins return together, and it opens at the depth of the upper one, 1
        // rather than 0.
        Assert.Equal(new[] { "close Gameplay", "open Home@0", "open Shop@1", "open Coins@1", "state shop pop-up" }, _log);
    }

    [Fact]
    public void A_screen_open_in_both_the_old_and_the_new_state_stays_open()
    {
        Open(_home, _gameplay);
        _ui.Open(_revive);
        // The Gameplay screen lists revive as well, so it is neither closed nor opened again. The
        // number is the state's place in the stack, counted from 0 at home.
        Assert.Equal(new[] { "open Revive@2", "state revive pop-up" }, _log);
        Assert.True(_ui.IsShown(_gameplay));
        Assert.False(_ui.IsShown(_home));
    }

    [Fact]
    public void Opening_a_state_already_in_the_stack_goes_back_to_it()
    {
        Open(_home, _gameplay, _pause);
        // Home is at the bottom already, so the states above it are dropped instead of a second
        // home being added. Opening the current state again does nothing, not even a notification.
        _ui.Open(_home);
        Assert.Equal(new[] { _home }, _ui.History);
        Assert.Equal("state home full", _log[^1]);

        _log.Clear();
        _ui.Open(_home);
        Assert.Empty(_log);
    }

    [Fact]
    public void Go_back_all_and_close_leave_the_bottom_state()
    {
        Open(_home, _gameplay, _pause, _shop);
        // Closing a state in the middle takes those above it along, here the shop. The bottom
        // state cannot be closed, as the last check shows.
        _ui.Close(_pause);
        Assert.Equal(new[] { _home, _gameplay }, _ui.History);

        _ui.Open(_revive);
        _log.Clear();
        _ui.GoBackAll();
        Assert.Equal(new[] { _home }, _ui.History);
        Assert.Equal(new[] { "close Revive", "close Gameplay", "open Home@0", "open Coins@0", "state home full" }, _log);

        _ui.Close(_home);
        Assert.Equal(new[] { _home }, _ui.History);
    }

    [Fact]
    public void The_back_key_leaves_states_that_refuse_it_and_is_ignored_while_blocked()
    {
        Open(_home, _gameplay, _revive);
        // Revive refuses the back key through closesOnBack, but GoBack from code still leaves it.
        _ui.HandleBackKey();
        Assert.Equal(_revive, _ui.CurrentState);

        _ui.GoBack();
        var blocked = true;
        // The callback is asked at each key press, so changing the local variable is enough to
        // lift the block.
        _ui.IsBackBlocked = () => blocked;
        _ui.HandleBackKey();
        Assert.Equal(_gameplay, _ui.CurrentState);
        blocked = false;
        _ui.HandleBackKey();
        Assert.Equal(_home, _ui.CurrentState);
    }

    [Fact]
    public void A_state_opened_from_a_screens_open_handler_follows_the_change_in_progress()
    {
        Open(_home);
        var gameplay = (FakeScreen)_ui.Screens[1];
        // Opens a second state in the middle of the first change. The request has to wait until
        // that change has notified, so the gameplay notification comes before Pause opens; handled
        // at once, the two changes would interleave.
        gameplay.OnOpen = () => _ui.Open(_pause);

        _ui.Open(_gameplay);

        Assert.Equal(new[]
        {
            "close Coins", "close Home", "open Gameplay@1", "state gameplay full",
            "open Pause@2", "state pause pop-up",
        }, _log);
        Assert.Equal(_pause, _ui.CurrentState);
    }

    [Fact]
    public void A_screen_registered_late_opens_when_its_state_is_shown()
    {
        Open(_home);
        // Home is showing, so registering alone opens the screen. The state has not changed, so no
        // notification goes out.
        var late = Screen("Late", _home);
        Assert.True(late.IsOpen);
        Assert.DoesNotContain(_log, l => l.StartsWith("state"));
    }

    /// <summary>
    /// Logs its opening and closing in the list it shares with the state channel, including the
    /// depth it was given.
    /// </summary>
    private sealed class FakeScreen(string name, UIState[] states, List<string> log) : IScreen
    {
        public Action? OnOpen { get; set; }
        public IReadOnlyList<UIState> OpenStates { get; } = states;
        public bool IsOpen { get; private set; }

        public void Open(int depth)
        {
            IsOpen = true;
            log.Add($"open {name}@{depth}");
            // Called last, when the screen counts as open and is logged, so whatever the handler
            // starts appears after this opening.
            OnOpen?.Invoke();
        }

        public void Close()
        {
            IsOpen = false;
            log.Add($"close {name}");
        }
    }
}
