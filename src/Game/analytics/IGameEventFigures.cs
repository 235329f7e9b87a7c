using Mosaira.Game.Framework.Variables;

namespace Mosaira.Game.Analytics;

/// <summary>The values the game events read at the moment they are reported; composition supplies them.</summary>
public interface IGameEventFigures
{
    /// <summary>Key of the selected background, group "/" number.</summary>
    string SelectedBackground { get; }

    int HintsUsed { get; }
    int BombsUsed { get; }
    int ShufflesUsed { get; }
    int SwapsUsed { get; }

    int HintsAvailable { get; }
    int BombsAvailable { get; }
    int ShufflesAvailable { get; }
    int SwapsAvailable { get; }

    int Coins { get; }

    /// <summary>The music setting.</summary>
    bool Music { get; }

    /// <summary>The loaded level's time limit in seconds.</summary>
    float LevelTime { get; }

    /// <summary>Seconds left on the level timer.</summary>
    float TimeLeft { get; }

    /// <summary>The levels loader's challenge flag.</summary>
    bool IsChallenge { get; }

    SystemLanguage Language { get; }
}
