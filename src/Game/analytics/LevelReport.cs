using Mosaira.Game.Board.Data;
using Mosaira.Game.Board.Grid;

namespace Mosaira.Game.Analytics;

/// <summary>The level parameters most gameplay events carry: level, board id, tile number and tile set id.</summary>
public readonly record struct LevelReport(int Level, int BoardId, int TileNumber, int TileSetId)
{
    /// <summary>The loaded level with the board being played (the loaded level information when there is no board).</summary>
    public static LevelReport Of(LevelsLoader levelsLoader, GridHandlerReference? gridHandler) =>
        Of(levelsLoader, gridHandler?.Value);

    /// <summary>The loaded level with the board of <paramref name="gridHandler"/> (the loaded level information when none).</summary>
    public static LevelReport Of(LevelsLoader levelsLoader, GridHandler? gridHandler)
    {
        var info = gridHandler?.CurrentLevelInfo ?? levelsLoader.levelInfo;
        return new LevelReport(levelsLoader.LoadedLevel, info?.shape?.id ?? 0, info?.difficulty ?? 0, info?.theme?.themeId ?? 0);
    }

    public override string ToString() =>
        $"level={Level} board_id={BoardId} tile_number={TileNumber} tile_set={TileSetId}";
}
