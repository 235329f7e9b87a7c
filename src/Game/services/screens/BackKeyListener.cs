using Mosaira.Engine;

namespace Mosaira.Game.Services.Screens;

/// <summary>
/// Turns the host's back key (Esc) into the screen-state service's back: each press is first offered to
/// the overlays that take it (an advertisement card), then closes the top state (a pop-up first).
/// </summary>
public sealed class BackKeyListener : Component
{
    private readonly UISystem _ui;
    private readonly Func<bool>[] _overlays;

    /// <param name="overlays">Asked in order; one that answers true has used the press.</param>
    public BackKeyListener(UISystem ui, params Func<bool>[] overlays)
    {
        _ui = ui;
        _overlays = overlays;
    }

    protected override void Update()
    {
        if (!Scene.Host.Input.BackPressedThisFrame) return;
        foreach (var overlay in _overlays)
            if (overlay()) return;
        _ui.HandleBackKey();
    }
}
