using Mosaira.Game.Board.Data;

namespace Mosaira.Game.Shell.Autoplay;

/// <summary>How the bot plays.</summary>
public sealed record AutoplaySettings
{
    /// <summary>Levels to play to their end (won or lost) before the bot stops.</summary>
    public int Levels { get; init; } = 1;

    /// <summary>Seed of the bot's own pace; the game's random numbers are left alone.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>Game seconds between two taps, drawn from this range.</summary>
    public float MinTapInterval { get; init; } = 0.25f;
    public float MaxTapInterval { get; init; } = 0.5f;

    /// <summary>Game seconds the bot looks at a new screen before it presses a button on it.</summary>
    public float ReadSeconds { get; init; } = 0.8f;

    /// <summary>Opens the pause menu once, halfway through its first level, and resumes.</summary>
    public bool PauseOnce { get; init; } = true;

    /// <summary>Presses a power-up button once a level, so that every power-up is used on the way.</summary>
    public bool UsePowerUps { get; init; }

    /// <summary>Lets its second level run out after the first match and declines the revive, so that one level is lost.</summary>
    public bool LoseOnce { get; init; }

    /// <summary>A pair to tap before the board's own choice, when it offers one (a strategy of the caller's).</summary>
    public Func<TilePair?>? PreferredPair { get; init; }

    /// <summary>Where the lines of the run go (the terminal on the desktop).</summary>
    public Action<string> Output { get; init; } = _ => { };

    /// <summary>Called once after the last level and the summary.</summary>
    public Action? OnFinished { get; init; }
}
