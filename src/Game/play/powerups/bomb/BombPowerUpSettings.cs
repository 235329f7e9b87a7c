using Mosaira.Game.Board.Channels;
using Mosaira.Game.Board.Grid;
using Mosaira.Game.Framework.Channels;
using Mosaira.Game.Services.Audio;

namespace Mosaira.Game.Play.PowerUps.Bomb;

/// <summary>The shared objects a bomb power-up works with, assigned when the gameplay screen is put together.</summary>
public sealed class BombPowerUpSettings
{
    public required GridHandler GridHandler { get; init; }
    /// <summary>The bomb channel, raised by the bomb button.</summary>
    public required SimpleEvent OnBombActivated { get; init; }
    /// <summary>Hands the reserved pairs to the throw animation, with what to do when the bombs have landed.</summary>
    public required TilePairArrayOnComplete OnBombTiles { get; init; }
    /// <summary>The match channel: the bombed tiles score through it.</summary>
    public required PairBoolArrayVector2Event OnMatch { get; init; }
    /// <summary>The board-refresh channel: selection and hint are withdrawn.</summary>
    public required SimpleEvent OnBoardUpdated { get; init; }
    public AudioService? Audio { get; init; }
    /// <summary>Played when the bombed pairs leave the board.</summary>
    public string BombSFX { get; init; } = "explosion";
}
