using Mosaira.Engine;

namespace Mosaira.Game.Board.Grid;

/// <summary>Points the shared reference at its grid handler while the handler's object exists.</summary>
public sealed class GridHandlerReferenceSetter : Component
{
    private readonly GridHandlerReference _reference;
    private readonly GridHandler _gridHandler;

    public GridHandlerReferenceSetter(GridHandlerReference reference, GridHandler gridHandler)
    {
        _reference = reference;
        _gridHandler = gridHandler;
    }

    protected override void Awake() => _reference.Value = _gridHandler;

    protected override void OnDestroy()
    {
        if (_reference.Value == _gridHandler) _reference.Value = null;
    }
}
