using Mosaira.Game.Collections.Themes;

namespace Mosaira.Game.Board.Data;

public sealed partial class LevelsLoader
{
    /// <summary>Everything a board needs to start a level: shape, theme, time, gravity, score target and modifiers.</summary>
    public sealed class LevelInfo
    {
        public Shape shape = null!;
        public Theme? theme;
        /// <summary>Level time in seconds.</summary>
        public int time;
        /// <summary>Gravity flags by direction index.</summary>
        public int[] gravity = [];
        public int gravityOffset;
        /// <summary>Score target.</summary>
        public int score;
        public int bombs;
        public int hammers;
        /// <summary>Distinct pictures on the board.</summary>
        public int difficulty;
    }
}
