using Mosaira.Engine;
using Mosaira.Engine.Rendering;
using Mosaira.Game.Framework.Channels;

namespace Mosaira.Game.Board.Tiles;

/// <summary>
/// Lifts a canvas <see cref="_layerIncrease"/> sorting steps while one of <see cref="_states"/> is the current
/// screen state, and lowers it again when another state comes. <typeparamref name="TState"/> is the screen-state
/// service's state type; <see cref="_onStateChanged"/> is its state-change notification (state, is pop-up).
/// </summary>
public sealed class StateBasedLayerIncrease<TState> : Component where TState : class
{
    public List<TState> _states = new();
    public Event_T2<TState, bool>? _onStateChanged;
    public Renderable? _canvas;
    public int _layerIncrease;

    private bool _increased;

    /// <summary>True while the canvas is lifted.</summary>
    public bool Increased => _increased;

    protected override void OnEnable() => _onStateChanged?.Subscribe(CheckActivation);

    protected override void OnDisable() => _onStateChanged?.Unsubscribe(CheckActivation);

    public void CheckActivation(TState state, bool isPopup)
    {
        if (_canvas == null) return;
        var listed = _states.Contains(state);
        if (listed && !_increased)
        {
            _canvas.SortingOrder += _layerIncrease;
            _increased = true;
        }
        else if (!listed && _increased)
        {
            _canvas.SortingOrder -= _layerIncrease;
            _increased = false;
        }
    }
}
