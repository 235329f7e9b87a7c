using Mosaira.Engine.Scheduling;

namespace Mosaira.Game.Board.Tiles;

/// <summary>What all bombs share, one for the whole game: the running-out warning, the bombs on the board and the warning's repeating sound.</summary>
public sealed class BombTileModifierShared
{
    /// <summary>The running-out warning has started.</summary>
    public bool _warning;

    /// <summary>Bombs active on the board.</summary>
    public int _bombsCount;

    /// <summary>The repeating warning sound, while it plays.</summary>
    public PeriodicCall? _sfxRoutine;
}
