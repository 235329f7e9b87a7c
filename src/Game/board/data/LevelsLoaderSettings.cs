namespace Mosaira.Game.Board.Data;

/// <summary>What the level loader is set up with: its texts, its tunables and the player's level.</summary>
public sealed record LevelsLoaderSettings
{
    /// <summary>Last directly addressed level index.</summary>
    public int NumberOfLevels { get; init; } = LevelContentFiles.DefaultNumberOfLevels;
    /// <summary>First index of the repeat range; below <see cref="NumberOfLevels"/>.</summary>
    public int StartReaptingLevel { get; init; } = LevelContentFiles.DefaultStartReaptingLevel;
    /// <summary>The shipped main level list.</summary>
    public Func<string> LevelsFile { get; init; } = () => "";
    /// <summary>The shipped first-levels list.</summary>
    public Func<string> Levels100File { get; init; } = () => "";
    /// <summary>Remotely configured replacement for the first-levels list; used when not empty.</summary>
    public Func<string?> Levels100Configurable { get; init; } = () => null;
    /// <summary>Remotely configured multiplier of each level's picture count.</summary>
    public Func<float> DifficultyKnob { get; init; } = () => 1f;
    /// <summary>The player's current level number.</summary>
    public Func<int> LevelVariable { get; init; } = () => 1;
}
