namespace Mosaira.Game.Board.Data;

/// <summary>The live description of a board being played; also the stored level in progress.</summary>
public sealed class LevelSaveData
{
    public LevelSaveDataStatus Status;
    /// <summary>Level number, 1-based, as loaded.</summary>
    public int LevelId;
    /// <summary>Theme id of the board.</summary>
    public int ThemeIndex;
    public float TimeLeft;
    public int Points;
    /// <summary>Matches made so far in the level.</summary>
    public int GameplayTurn;
    /// <summary>The board by cell index x · H + y; an empty cell holds no entry.</summary>
    public TileData?[] Tiles = [];
    public int hintsUsed;
    public int bombsUsed;
    public int shufflesUsed;
    public int swapsUsed;
}
