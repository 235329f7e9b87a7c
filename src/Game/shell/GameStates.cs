using Mosaira.Game.Services.Screens;

namespace Mosaira.Game.Shell;

/// <summary>The game's screen states, created once.</summary>
public sealed class GameStates
{
    public UIState Home { get; } = new("Home");
    /// <summary>The level map.</summary>
    public UIState Map { get; } = new("Map");
    public UIState Settings { get; } = new("Settings", isPopup: true);
    /// <summary>The back key opens the pause menu here instead of leaving the level.</summary>
    public UIState Gameplay { get; } = new("Gameplay", closesOnBack: false);
    /// <summary>A pop-up state that keeps the gameplay running underneath.</summary>
    public UIState EmptyPopup { get; } = new("EmptyPopup", isPopup: true);
    public UIState Pause { get; } = new("Pause", isPopup: true);
    public UIState Revive { get; } = new("Revive", isPopup: true, closesOnBack: false);
    public UIState Shop { get; } = new("Shop", isPopup: true);
    /// <summary>The end of a level, won or lost; the gameplay screen closes under it (unless the presentation keeps it).</summary>
    public UIState LevelComplete { get; } = new("LevelComplete", closesOnBack: false);
    /// <summary>The win chest opening over the level-complete screen.</summary>
    public UIState ChestOpening { get; } = new("ChestOpening", isPopup: true, closesOnBack: false);
    /// <summary>A message with its buttons (the "no_ads" pop-up among others).</summary>
    public UIState GenericPopup { get; } = new("GenericPopup", isPopup: true);
    /// <summary>Asks whether to leave the game (the back key on the home screen).</summary>
    public UIState Quit { get; } = new("Quit", isPopup: true);
    /// <summary>The daily challenge's calendar.</summary>
    public UIState DailyChallenge { get; } = new("DailyChallenge");
    /// <summary>The day's three difficulty rows, over the calendar.</summary>
    public UIState Challenges { get; } = new("Challenges", isPopup: true);
    /// <summary>A prize with its collect and double buttons.</summary>
    public UIState RewardPanel { get; } = new("RewardPanel", isPopup: true, closesOnBack: false);
    public UIState Wheel { get; } = new("Wheel");
    /// <summary>The seven daily boxes; today's must be opened before it closes.</summary>
    public UIState DailyBonus { get; } = new("DailyBonus", isPopup: true, closesOnBack: false);
    /// <summary>The starter pack offered after a level.</summary>
    public UIState StarterPackPopup { get; } = new("StarterPackPopup", isPopup: true);
    /// <summary>Free coins after the home screen's shop closed.</summary>
    public UIState FreeCoins { get; } = new("FreeCoins", isPopup: true);
    /// <summary>Free coins after the shop closed over a level.</summary>
    public UIState FreeCoinsGameplay { get; } = new("FreeCoinsGameplay", isPopup: true);
    /// <summary>The how-to-play demonstration, from the home screen or the pause menu.</summary>
    public UIState HowToPlay { get; } = new("HowToPlay", isPopup: true);
    /// <summary>The dimmed onboarding overlay pointing at one element; it closes only through its own button.</summary>
    public UIState OnboardingOverlay { get; } = new("OnboardingOverlay", isPopup: true, closesOnBack: false);
    public UIState TilesCollection { get; } = new("TilesCollection");
    public UIState BackgroundsCollection { get; } = new("BackgroundsCollection");
    /// <summary>A new tile set, over the level's end.</summary>
    public UIState UnlockTiles { get; } = new("UnlockTiles", isPopup: true, closesOnBack: false);
    /// <summary>A new background, over the level's end.</summary>
    public UIState UnlockBackground { get; } = new("UnlockBackground", isPopup: true, closesOnBack: false);

    /// <summary>The states that show the selected background's home picture (the gameplay state shows its gameplay picture).</summary>
    public IReadOnlyCollection<UIState> HomeBackgroundStates => [Home, Map, DailyChallenge, Wheel, TilesCollection, BackgroundsCollection];
}
