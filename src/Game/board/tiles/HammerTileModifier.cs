using Mosaira.Engine.Rendering;
using Mosaira.Game.Board.Channels;

namespace Mosaira.Game.Board.Tiles;

/// <summary>A hammer on a tile: matching the tile makes the hammer power-up remove <see cref="numberOfPairs"/> more pairs.</summary>
public sealed class HammerTileModifier : TileModifier
{
    /// <summary>The hammer icon whose size pulses.</summary>
    public SpriteRenderer _hammerIcon = null!;
    public float _startSize = 0.5f;
    public float _endSize = 0.6f;
    public float _animationDuration = 0.6f;
    /// <summary>Carries the tile and the number of pairs to the hammer power-up.</summary>
    public TileIntEvent? _hammerAction;
    public int numberOfPairs = 1;

    protected override void Start() => ModifierPulse.Start(this, _hammerIcon, _animationDuration, _startSize, _endSize);

    public override void Apply()
    {
        var tile = Tile;
        if (_hammerAction != null && tile != null) _hammerAction.Invoke(tile, numberOfPairs);
    }
}
