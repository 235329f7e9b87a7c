namespace Mosaira.Game.Board.Data;

/// <summary>The three shipped texts of level content, with the list sizes they are made for.</summary>
public sealed record LevelContentTexts(
    string Levels100,
    string Levels,
    string Shapes,
    int NumberOfLevels = LevelContentFiles.DefaultNumberOfLevels,
    int StartReaptingLevel = LevelContentFiles.DefaultStartReaptingLevel);
