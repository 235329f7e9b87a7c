namespace Mosaira.Game.Board.Grid;

/// <summary>Makes the live grid handler reachable from shared objects; none while no board exists.</summary>
public sealed class GridHandlerReference
{
    public GridHandler? Value { get; set; }
}
