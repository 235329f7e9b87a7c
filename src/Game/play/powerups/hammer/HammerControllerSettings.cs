using Mosaira.Game.Board.Channels;
using Mosaira.Game.Board.Grid;

namespace Mosaira.Game.Play.PowerUps.Hammer;

/// <summary>The shared objects a hammer controller works with, assigned when the gameplay screen is put together.</summary>
public sealed class HammerControllerSettings
{
    /// <summary>The hammer channel: a matched hammer tile and the pairs it smashes.</summary>
    public required TileIntEvent OnHammerActivated { get; init; }
    public required GridHandler GridHandler { get; init; }
    /// <summary>The match channel: the smashed tiles score through it.</summary>
    public required PairBoolArrayVector2Event OnMatch { get; init; }
    /// <summary>Hands the hammer tile and the reserved pairs to the swing animation, with what to do after the blows.</summary>
    public required TileTilePairArrayOnComplete OnHammerTiles { get; init; }
}
