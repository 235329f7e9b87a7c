using Mosaira.Game.Board.Channels;
using Mosaira.Game.Board.Data;
using Mosaira.Game.Board.Framing;
using Mosaira.Game.Framework.Channels;
using Mosaira.Game.Framework.Variables;
using Mosaira.Game.Play.Score;
using Mosaira.Game.Play.Timer;
using Mosaira.Game.Services.Inventory;
using Mosaira.Game.Services.Localization;
using Mosaira.Game.Services.Screens;
using Mosaira.Game.Services.UI;

namespace Mosaira.Game.Play.Screens;

/// <summary>What the gameplay screen is built with.</summary>
public sealed class GameplayScreenSettings
{
    public required UIBuilder UI { get; init; }
    public required LocalizationService Texts { get; init; }
    public required UISystem Screens { get; init; }
    public required UIState GameplayState { get; init; }
    public required LevelsLoader LevelsLoader { get; init; }
    public required TimerController Timer { get; init; }
    public required ScoreController Score { get; init; }
    public required StarsConfig StarsConfig { get; init; }
    public required CameraController CameraController { get; init; }
    public required InventoryItem Coins { get; init; }
    /// <summary>Gameplay start.</summary>
    public required SimpleEvent OnStart { get; init; }
    /// <summary>Restart of the level and leaving it: flying score stars are called off.</summary>
    public SimpleEvent? OnRestart { get; init; }
    public SimpleEvent? OnExit { get; init; }
    /// <summary>A pair connected; its route's points become flying stars.</summary>
    public required PairBoolArrayVector2Event OnMatch { get; init; }
    public required BoolVariable StarsAnimationCompleted { get; init; }
    public required BoolVariable IsTutorialActive { get; init; }
    /// <summary>Drawing layer and sorting order of the stars flying from the board to the star bar: over the gameplay screen, under its pop-ups.</summary>
    public required int EffectsLayer { get; init; }
    /// <summary>Difficulty of the daily challenge being played; its trophy replaces the level label.</summary>
    public IntVariable? ChallengeDifficulty { get; init; }
    public required int EffectsSortingOrder { get; init; }
    public required Action OnPause { get; init; }
}
