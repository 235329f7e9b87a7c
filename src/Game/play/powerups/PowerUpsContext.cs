using Mosaira.Engine;
using Mosaira.Engine.UI;
using Mosaira.Game.Board.Channels;
using Mosaira.Game.Board.Data;
using Mosaira.Game.Board.Framing;
using Mosaira.Game.Board.Grid;
using Mosaira.Game.Collections.Themes;
using Mosaira.Game.Framework.Channels;
using Mosaira.Game.Framework.Processes;
using Mosaira.Game.Framework.Variables;
using Mosaira.Game.Play.PowerUps.Buttons;
using Mosaira.Game.Services;
using Mosaira.Game.Services.Screens;

namespace Mosaira.Game.Play.PowerUps;

/// <summary>The shared objects and places the power-ups are wired to when the gameplay screen is put together.</summary>
public sealed class PowerUpsContext
{
    public required GameHost Host { get; init; }
    public required GameServices Services { get; init; }
    public required PowerUpsVariables Variables { get; init; }
    public required GridHandler GridHandler { get; init; }
    public required GridHandlerReference GridHandlerReference { get; init; }
    public required CameraController CameraController { get; init; }
    public required LevelsLoader LevelsLoader { get; init; }
    /// <summary>The player's selected tile sets, which the swap steps through.</summary>
    public required IThemeCatalogue SelectThemes { get; init; }
    /// <summary>The gameplay input set.</summary>
    public required ProcessesVariable InputBlocked { get; init; }
    /// <summary>Shared with the match handling: false holds gravity.</summary>
    public required BoolVariable ApplyGravity { get; init; }
    /// <summary>The match channel.</summary>
    public required PairBoolArrayVector2Event OnMatch { get; init; }
    /// <summary>The hammer channel, raised by matched hammer tiles.</summary>
    public required TileIntEvent OnHammerActivated { get; init; }
    /// <summary>The board-refresh channel.</summary>
    public required SimpleEvent OnBoardUpdated { get; init; }
    public required SimpleEvent SaveTrigger { get; init; }
    public required SimpleEvent OnGameplayStart { get; init; }
    public required SimpleEvent OnSystemsInitialized { get; init; }
    /// <summary>Leaving, restarting or starting a level: running power-up animations are called off.</summary>
    public required IReadOnlyList<SimpleEvent> CancelOn { get; init; }
    public required IBoosterPackOffer AdPacks { get; init; }
    /// <summary>Rewarded ads of the buttons that offer one.</summary>
    public required Mosaira.Game.Ads.IRewardedAdsHandler RewardedAdsHandler { get; init; }
    /// <summary>The power-up bar's area on the gameplay screen; the buttons are laid out in a row inside it.</summary>
    public required RectTransform Bar { get; init; }
    /// <summary>A full-screen layer over the board for bombs and hammers.</summary>
    public required RectTransform Layer { get; init; }
    /// <summary>The board's drawing layer; bursts are drawn on it.</summary>
    public int BoardDrawingLayer { get; init; }
    /// <summary>The shop; none while the game has no shop screen.</summary>
    public UIState? ShopState { get; init; }
}
