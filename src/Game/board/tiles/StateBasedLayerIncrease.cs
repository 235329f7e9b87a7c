using Mosaira.Engine;
using Mosaira.Engine.Rendering;
using Mosaira.Game.Services.Screens;

namespace Mosaira.Game.Board.Tiles;

/// <summary>
/// Lifts a canvas <see cref="_layerIncrease"/> sorting steps while one of <see cref="_states"/> is the current
/// screen state, and lowers it again when another state comes.
/// </summary>
public sealed class StateBasedLayerIncrease : Component
{
    public List<UIState> _states = new();
    /// <summary>The screen-state service's notification of state changes (state, is pop-up).</summary>
    public UIStateChangedEvent? _onStateChanged;
    public Renderable? _canvas;
    public int _layerIncrease;

    private bool _increased;

    /// <summary>True while the canvas is lifted.</summary>
    public bool Increased => _increased;

    protected override void OnEnable()
    {
        if (_onStateChanged != null) Listen(_onStateChanged, CheckActivation);
    }

    public void CheckActivation(UIState state, bool isPopup)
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
