namespace Mosaira.Game.Board.Data;

/// <summary>State of a level in progress.</summary>
public enum LevelSaveDataStatus
{
    None = 0,
    Finished = 1,
    Failed = 2,
    Playing = 3,
}
