namespace Mosaira.Game.Board.Tiles;

/// <summary>The physics layer of tile colliders, for the ray casts that find a tapped tile.</summary>
public static class TilePhysics
{
    public const int Layer = 8;

    /// <summary>Query mask selecting only tiles.</summary>
    public const int LayerMask = 1 << Layer;
}
