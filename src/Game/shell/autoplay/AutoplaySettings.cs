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

    /// <summary>
    /// Goes to the daily challenges and the collections when a won level earns a visit. Off, the run ends on its last
    /// level's settled level-complete screen (or its lost one), where a player would press home.
    /// </summary>
    public bool Visits { get; init; } = true;

    /// <summary>A pair to tap before the board's own choice, when it offers one (a strategy of the caller's).</summary>
    public Func<TilePair?>? PreferredPair { get; init; }

    /// <summary>
    /// A chaos run: between its own moves the bot taps random points, presses back, pauses, opens screens and resizes
    /// the window, and a watchdog ends the run as failed when the game is stuck.
    /// </summary>
    public bool Chaos { get; init; }

    /// <summary>Gives the window a new size (width, height); none where there is no window.</summary>
    public Action<int, int>? ResizeWindow { get; init; }

    /// <summary>Exceptions logged so far in the process; a chaos run fails when the count grows during it.</summary>
    public Func<int> ExceptionCount { get; init; } = () => Mosaira.Engine.Log.ExceptionsLogged;

    /// <summary>Where the lines of the run go (the terminal on the desktop).</summary>
    public Action<string> Output { get; init; } = _ => { };

    /// <summary>Called once after the last level and the summary.</summary>
    public Action? OnFinished { get; init; }
}
