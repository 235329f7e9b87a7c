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
    public UIState LevelWon { get; } = new("LevelWon", isPopup: true, closesOnBack: false);
    public UIState LevelLost { get; } = new("LevelLost", isPopup: true, closesOnBack: false);
    /// <summary>A message with its buttons (the "no_ads" pop-up among others).</summary>
    public UIState GenericPopup { get; } = new("GenericPopup", isPopup: true);
    /// <summary>Asks whether to leave the game (the back key on the home screen).</summary>
    public UIState Quit { get; } = new("Quit", isPopup: true);
}
