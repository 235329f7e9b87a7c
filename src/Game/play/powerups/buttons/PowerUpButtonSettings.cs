using Mosaira.Engine.UI;
using Mosaira.Game.Board.Grid;
using Mosaira.Game.Framework.Processes;
using Mosaira.Game.Framework.Variables;
using Mosaira.Game.Ads;
using Mosaira.Game.Services.Audio;
using Mosaira.Game.Services.Inventory;
using Mosaira.Game.Services.Screens;

namespace Mosaira.Game.Play.PowerUps.Buttons;

/// <summary>What one power-up button works with, assigned when the gameplay screen is put together.</summary>
public sealed class PowerUpButtonSettings
{
    public required GridHandlerReference GridHandlerReference { get; init; }
    /// <summary>The gameplay input set.</summary>
    public required ProcessesVariable InputBlocked { get; init; }
    /// <summary>The power-up: its stock and its activation channel.</summary>
    public required InventoryItem ResourceItem { get; init; }
    /// <summary>Chooses the rewarded ad over the shop when the pack can be offered.</summary>
    public required BoolVariable AdBoostersGameplay { get; init; }
    public required UISystem UISystem { get; init; }
    /// <summary>The shop; none when the game has no shop screen yet.</summary>
    public UIState? ShopState { get; init; }
    public required InventoryItem Coins { get; init; }
    public AudioService? Audio { get; init; }
    /// <summary>Played on use; empty plays nothing.</summary>
    public string ActivateSFX { get; init; } = "";
    public required IBoosterPackOffer AdResourcePackHandler { get; init; }
    /// <summary>Watch times of the boosters pack.</summary>
    public required DateTimeListVariable AdsWatchedBoosters { get; init; }
    public required IRewardedAdsHandler RewardedAds { get; init; }
    /// <summary>Tells the player that no ad could be shown; optional.</summary>
    public Action? OnAdNotLoaded { get; init; }
    public UIText? PriceText { get; init; }
    /// <summary>Which parts are shown in which states.</summary>
    public IReadOnlyList<PowerUpStateObject> States { get; init; } = [];
    /// <summary>Presses are refused while the gameplay input set holds a process (except in the free state).</summary>
    public bool BlockPowerUp { get; init; } = true;
    /// <summary>Coins for one unit.</summary>
    public required IntVariable PriceVariable { get; init; }
    public required UIButton Button { get; init; }
}
