/*
 * Gives analytics events one read-only view of the game's state. Every property goes to its source
 * again on each read and nothing is cached, so two events in one level can report different
 * figures. Power-ups used come from the board's variables, while those still available are
 * inventory balances.
 */
using Mosaira.Game.Analytics;
using Mosaira.Game.Board.Data;
using Mosaira.Game.Composition.Board;
using Mosaira.Game.Framework.Variables;
using Mosaira.Game.Play.Timer;
using Mosaira.Game.Services.Inventory;

namespace Mosaira.Game.Composition.Analytics;

/// <summary>The game's live values behind the events, each read when an event is reported.</summary>
internal sealed class GameEventFigures(
    BoardVariables board, InventoryService items, BoolVariable music, LevelsLoader loader, TimerController timer, LanguageVariable language)
    : IGameEventFigures
{
    public string SelectedBackground => board.SelectedBackground.Value;
    public int HintsUsed => board.PowerUpsUsed.HintsUsed.Value;
    public int BombsUsed => board.PowerUpsUsed.BombsUsed.Value;
    public int ShufflesUsed => board.PowerUpsUsed.ShufflesUsed.Value;
    public int SwapsUsed => board.PowerUpsUsed.SwapsUsed.Value;
    public int HintsAvailable => items.Hints.Balance;
    public int BombsAvailable => items.Bombs.Balance;
    public int ShufflesAvailable => items.Shuffles.Balance;
    public int SwapsAvailable => items.Swaps.Balance;
    public int Coins => items.Coins.Balance;
    public bool Music => music.Value;
    /// <summary>
    /// Falls back to 0 when the loader holds no level, so an event reported before the first level
    /// is loaded does not throw.
    /// </summary>
    public float LevelTime => loader.levelInfo?.time ?? 0;
    public float TimeLeft => timer.TimeLeft;
    public bool IsChallenge => loader.isChallenge;
    public SystemLanguage Language => language.Value;
}
