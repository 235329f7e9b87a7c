namespace Mosaira.Game.Board.Tiles;

/// <summary>A tile on the board.</summary>
public partial class TileBehavior : Mosaira.Engine.Component
{
}
