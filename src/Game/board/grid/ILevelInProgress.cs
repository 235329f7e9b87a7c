using Mosaira.Game.Board.Data;

namespace Mosaira.Game.Board.Grid;

/// <summary>
/// The level in progress as the grid handler sees it: the stored record, and putting back the parts of a restored
/// run that are kept above the board (score, power-up uses). The save system is one.
/// </summary>
public interface ILevelInProgress
{
    /// <summary>The stored record.</summary>
    LevelSaveData SaveData { get; }

    /// <summary>The run's score total is <paramref name="points"/> again.</summary>
    void RestoreScore(int points);

    /// <summary>The run's power-up uses are those of <paramref name="save"/> again.</summary>
    void RestoreUsage(LevelSaveData save);
}
