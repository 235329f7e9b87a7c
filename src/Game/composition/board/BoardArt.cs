using Mosaira.Engine;
using Mosaira.Engine.Platform;
using Mosaira.Engine.Tweening;
using Mosaira.Game.Board.Framing;
using Mosaira.Game.Board.Tiles;

namespace Mosaira.Game.Composition.Board;

/// <summary>What the board is drawn and animated with: tiles, modifiers, the plate and the fly-in.</summary>
public sealed class BoardArt
{
    /// <summary>Builds one tile under the given parent.</summary>
    public required Func<Transform, TileBehavior> CreateTile { get; init; }
    public required BoardPlateTemplate Plate { get; init; }
    /// <summary>Modifier templates by modifier id: 0 bomb, 1 hammer.</summary>
    public IReadOnlyList<TileModifierTemplate> TileModifiers { get; init; } = [];
    /// <summary>Played by every shuffle, the automatic one of a stuck board and the power-up's.</summary>
    public SoundClip? ShuffleSFX { get; init; }
    /// <summary>Seconds the tiles fly when a board spawns.</summary>
    public float TileTransitionDuration { get; init; } = 0.45f;
    /// <summary>Easing of the fly-in: a quick start that settles softly.</summary>
    public AnimationCurve GridSpawnCurve { get; init; } = AnimationCurve.Smooth((0f, 0f), (0.6f, 0.92f), (1f, 1f));
}
