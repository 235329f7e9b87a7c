using Mosaira.Game.Analytics;
using Mosaira.Game.Board.Data;

namespace Mosaira.Game.Board.Grid;

/// <summary>The analytics parameters of the level being played.</summary>
public static class GridLevelReport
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
}
