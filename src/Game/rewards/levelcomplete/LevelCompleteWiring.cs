using Mosaira.Engine;
using Mosaira.Game.Ads;
using Mosaira.Game.Board.Channels;
using Mosaira.Game.Board.Data;
using Mosaira.Game.Framework.Channels;
using Mosaira.Game.Framework.Processes;
using Mosaira.Game.Framework.Variables;
using Mosaira.Game.Rewards.Chest;
using Mosaira.Game.Services.Audio;
using Mosaira.Game.Services.Commands;
using Mosaira.Game.Services.Screens;

namespace Mosaira.Game.Rewards.LevelComplete;

/// <summary>What the level-complete screen works with, built once when the game is put together.</summary>
public sealed record LevelCompleteWiring
{
    public required UISystem Screens { get; init; }
    /// <summary>The level-complete screen itself (set by its builder) and its state.</summary>
    public UIScreen Screen { get; init; } = null!;
    public required UIState State { get; init; }
    public required UIState GameplayState { get; init; }
    /// <summary>Where the next-level button leads when the map is switched off.</summary>
    public required UIState MapState { get; init; }
    /// <summary>The dimming layer behind the screen (hidden in presentation variant 1).</summary>
    public SceneObject Fader { get; init; } = null!;
    public required LevelsLoader LevelsLoader { get; init; }
    public required IntVariable CompleteAnimation { get; init; }
    public required IntVariable TimerLevel { get; init; }
    public required IntVariable CurrentLevel { get; init; }
    public required BoolVariable StarsAnimationCompleted { get; init; }
    public required BoolVariable ThreeStars { get; init; }
    public required BoolVariable HomeButtonActive { get; init; }
    public required IntVariable HomeButtonUnlockLevel { get; init; }
    public required IntVariable MapVisibility { get; init; }
    public required StringVariable PressPlayLocation { get; init; }
    public required ProcessesVariable InputBlocked { get; init; }
    public required AudioService Audio { get; init; }
    public required ILevelMusic Music { get; init; }
    public required CommandFacade Commands { get; init; }
    public required AdHandlers Ads { get; init; }
    public required WinChestHandler WinChest { get; init; }
    public required IStarterPackOffer StarterPack { get; init; }
    /// <summary>Starts the remaining-time bonus; carries the callback run when it is over.</summary>
    public required ActionEvent OnDisplayRemainingTimeStars { get; init; }
    /// <summary>Aims the bonus before it starts.</summary>
    public Action? BeforeBonus { get; init; }
    public required SimpleEvent OnCompleted { get; init; }
    public required SimpleEvent OnGameOver { get; init; }
    /// <summary>Raised when the screen opens for a lost level.</summary>
    public required SimpleEvent OnGameplayQuit { get; init; }
    public required SimpleEvent OnLevelCompleteCleanUp { get; init; }
    public required SimpleEvent OnChallengeComplete { get; init; }
    public required SimpleEvent OnGameplayStart { get; init; }
    public required SimpleEvent OnNextLevelButtonPressed { get; init; }
    public required SimpleEvent OnGridInitialize { get; init; }
    public required GenerateWithLevelInfoEvent GenerateWithLevelInfo { get; init; }
    /// <summary>Opens the starter-pack offer with the continuation it runs when it closes.</summary>
    public required ActionEvent OnOpenStarterPackPopup { get; init; }
    /// <summary>The home button: leaves for the home screen.</summary>
    public required Action GoHome { get; init; }
}

/// <summary>The starter-pack offer as the level-complete run sees it.</summary>
public interface IStarterPackOffer
{
    /// <summary>True when the offer is to be shown now.</summary>
    bool ShowStarterPackPopup();
}
