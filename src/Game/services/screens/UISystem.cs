using Mosaira.Engine;
using Mosaira.Game.Framework.Channels;

namespace Mosaira.Game.Services.Screens;

/// <summary>
/// The screen-state service: a back stack of screen states and the screens open in them. The shown states
/// are the top-most full state and the pop-ups above it; a screen is open while one of its open states is
/// shown. Each change closes the screens that leave (top-most first), opens those that enter (bottom-most
/// first), then raises <see cref="OnStateChanged"/> with the new current state. A change asked for while
/// another is being applied (from a screen's open or close handler) runs right after it.
/// </summary>
public sealed class UISystem
{
    private const string Tag = "UISystem";

    private readonly List<IScreen> _screens = new();
    private readonly List<UIState> _stack = new();
    private readonly List<IScreen> _open = new();
    private readonly Queue<Action> _pending = new();
    private bool _applying;

    /// <summary>Raised after every change of the current state, with (state, is pop-up).</summary>
    public UIStateChangedEvent OnStateChanged { get; } = new();

    /// <summary>Raised when the back key is pressed on the bottom state: the player asks to leave.</summary>
    public SimpleEvent OnBackAtRoot { get; } = new();

    /// <summary>The top of the back stack; null before the first state opens.</summary>
    public UIState? CurrentState => _stack.Count > 0 ? _stack[^1] : null;

    /// <summary>True while the current state is a pop-up.</summary>
    public bool IsPopupOpen => CurrentState?.IsPopup == true;

    /// <summary>The back stack, bottom first.</summary>
    public IReadOnlyList<UIState> History => _stack;

    public IReadOnlyList<IScreen> Screens => _screens;

    /// <summary>When it answers true the back key is ignored (for example while input is blocked).</summary>
    public Func<bool>? IsBackBlocked { get; set; }

    /// <summary>Adds a screen; it opens at once when one of its states is shown.</summary>
    public void Register(IScreen screen)
    {
        if (_screens.Contains(screen)) return;
        _screens.Add(screen);
        Apply(() => { });
    }

    /// <summary>Takes a screen out (before it is destroyed); it is not closed.</summary>
    public void Unregister(IScreen screen)
    {
        _screens.Remove(screen);
        _open.Remove(screen);
    }

    /// <summary>
    /// Opens a state over the current one. A state already in the back stack is gone back to instead
    /// (everything above it closes), so the stack never holds a state twice. Opening the current state does nothing.
    /// </summary>
    public void Open(UIState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        Apply(() =>
        {
            if (CurrentState == state) return;
            var index = _stack.IndexOf(state);
            if (index >= 0) _stack.RemoveRange(index + 1, _stack.Count - index - 1);
            else _stack.Add(state);
        });
    }

    /// <summary>Closes the top state (a pop-up first). The bottom state stays: answers false then.</summary>
    public bool GoBack()
    {
        if (_stack.Count <= 1) return false;
        Apply(() =>
        {
            if (_stack.Count > 1) _stack.RemoveAt(_stack.Count - 1);
        });
        return true;
    }

    /// <summary>Goes back through every open state down to the bottom one.</summary>
    public void GoBackAll() => Apply(() =>
    {
        if (_stack.Count > 1) _stack.RemoveRange(1, _stack.Count - 1);
    });

    /// <summary>Closes the state and every state above it; a state not in the stack is ignored.</summary>
    public void Close(UIState state) => Apply(() =>
    {
        var index = _stack.IndexOf(state);
        if (index < 0) return;
        if (index == 0)
        {
            Log.Warning(Tag, $"{state} is the bottom state and stays open.");
            index = 1;
        }
        if (index < _stack.Count) _stack.RemoveRange(index, _stack.Count - index);
    });

    /// <summary>
    /// The back key: closes the top state unless it refuses the back key or back is blocked; on the bottom
    /// state raises <see cref="OnBackAtRoot"/>.
    /// </summary>
    public void HandleBackKey()
    {
        if (_applying || IsBackBlocked?.Invoke() == true) return;
        var current = CurrentState;
        if (current == null) return;
        if (_stack.Count == 1)
        {
            OnBackAtRoot.Invoke();
            return;
        }
        if (current.ClosesOnBack) GoBack();
    }

    /// <summary>True while the state is current or lies under the current pop-ups.</summary>
    public bool IsShown(UIState state)
    {
        var index = _stack.LastIndexOf(state);
        return index >= 0 && index >= ShownFrom();
    }

    /// <summary>Re-applies the screens' open states (after a screen's open-state list changed).</summary>
    public void Refresh() => Apply(() => { });

    private void Apply(Action change)
    {
        _pending.Enqueue(change);
        if (_applying) return;
        _applying = true;
        try
        {
            while (_pending.Count > 0)
            {
                var before = CurrentState;
                var depthBefore = _stack.Count;
                _pending.Dequeue()();
                UpdateScreens();
                var current = CurrentState;
                if (current != null && (current != before || _stack.Count != depthBefore))
                    OnStateChanged.Invoke(current, current.IsPopup);
            }
        }
        finally
        {
            _applying = false;
        }
    }

    private int ShownFrom()
    {
        for (var i = _stack.Count - 1; i >= 0; i--)
            if (!_stack[i].IsPopup) return i;
        return 0;
    }

    /// <summary>Index in the stack of the top-most shown state the screen is open in; -1 when none.</summary>
    private int DepthOf(IScreen screen, int shownFrom)
    {
        for (var i = _stack.Count - 1; i >= shownFrom; i--)
            if (screen.OpenStates.Contains(_stack[i])) return i;
        return -1;
    }

    private void UpdateScreens()
    {
        var shownFrom = ShownFrom();
        for (var i = _open.Count - 1; i >= 0; i--)
        {
            var screen = _open[i];
            if (DepthOf(screen, shownFrom) >= 0) continue;
            _open.RemoveAt(i);
            screen.Close();
        }
        var entering = new List<(IScreen Screen, int Depth)>();
        foreach (var screen in _screens)
        {
            if (_open.Contains(screen)) continue;
            var depth = DepthOf(screen, shownFrom);
            if (depth >= 0) entering.Add((screen, depth));
        }
        foreach (var (screen, depth) in entering.OrderBy(e => e.Depth))
        {
            _open.Add(screen);
            screen.Open(depth);
        }
    }
}
