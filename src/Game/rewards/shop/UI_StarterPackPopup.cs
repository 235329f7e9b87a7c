/*
 * Opens the pop-up when the event is raised and runs the event's callback once the screen has
 * closed. One callback is held at a time, so a second opening before the close replaces it.
 */
using Mosaira.Engine;
using Mosaira.Game.Framework.Channels;
using Mosaira.Game.Services.Screens;

namespace Mosaira.Game.Rewards.Shop;

/// <summary>The starter pack's pop-up after a level: the open event carries what runs once it has closed.</summary>
public sealed class UI_StarterPackPopup : Component
{
    private readonly ActionEvent _onOpenStarterPackPopup;
    private readonly UISystem _uiSystem;
    private readonly UIState _state;
    private readonly UIScreen _screen;
    private readonly Action<Action> _open;
    private Action? _onClose;

    public UI_StarterPackPopup(ActionEvent onOpenStarterPackPopup, UISystem uiSystem, UIState state, UIScreen screen)
    {
        _onOpenStarterPackPopup = onOpenStarterPackPopup;
        _uiSystem = uiSystem;
        _state = state;
        _screen = screen;
        _open = Open;
    }

    protected override void OnEnable()
    {
        Listen(_onOpenStarterPackPopup, _open);
        Listen(_screen.OnClosed, Closed);
    }

    private void Open(Action onClose)
    {
        _onClose = onClose;
        _uiSystem.Open(_state);
    }

    private void Closed()
    {
        var done = _onClose;
        // Cleared before the call, so the callback runs once and can open the pop-up again without
        // losing the new one.
        _onClose = null;
        done?.Invoke();
    }
}
