namespace Mosaira.Game.Board.Data;

/// <summary>Where the shipped level and shape lists live under content/, and the sizes they are made for.</summary>
public static class LevelContentFiles
{
    public const string Levels = "levels/levels.txt";
    public const string Levels100 = "levels/levels100.txt";
    public const string Shapes = "levels/shapes.txt";

    /// <summary>Level indices below this are read from the first-levels list (0 … 100).</summary>
    public const int FirstLevelsCount = 101;
    public const int DefaultNumberOfLevels = 1000;
    public const int DefaultStartReaptingLevel = 500;
}
