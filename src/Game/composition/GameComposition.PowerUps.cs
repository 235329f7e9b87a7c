using Mosaira.Game.Play.Input;
using Mosaira.Game.Play.PowerUps;
using Mosaira.Game.Play.Screens;
using Mosaira.Game.Rewards.AdPacks;

namespace Mosaira.Game.Composition;

public sealed partial class GameComposition
{
    /// <summary>The power-ups: controllers, animations and the bar of buttons.</summary>
    public PowerUpsScene PowerUps { get; private set; } = null!;

    /// <summary>The coins and boosters ad packs and which one is on offer.</summary>
    public AdResourcePackHandler AdPacks { get; private set; } = null!;

    /// <summary>Prices and unlock levels of the power-ups.</summary>
    public PowerUpsVariables PowerUpsVariables { get; private set; } = null!;

    /// <summary>
    /// Puts the power-ups on the gameplay screen. The items' activation channels are the power-up channels: the
    /// hint's raises the hint channel and the shuffle's reshuffles the board; bomb and swap are handled by their
    /// controllers.
    /// </summary>
    private PowerUpsScene BuildPowerUps(GameplayScreen gameplay)
    {
        var items = Services.Inventory;
        PowerUpsVariables = new PowerUpsVariables(Variables, items);
        AdPacks = AdResourcePacks.Create(Variables, Host.Clock, items, BoardVariables.InputBlocked, Services.Screens,
            Services.OnPlayCurrencyAnimation, Services.Currency);
        items.Hints.OnActivate.Subscribe(PlayChannels.OnActivateHint.Invoke);
        items.Shuffles.OnActivate.Subscribe(BoardChannels.OnShuffleActivate.Invoke);

        var layer = gameplay.Screen.Canvas.RectTransform.CreateChild("PowerUp layer");
        layer.Stretch();
        var powerUps = PowerUpsBuilder.Build(new PowerUpsContext
        {
            Host = Host,
            Services = Services,
            Variables = PowerUpsVariables,
            GridHandler = Board.GridHandler,
            GridHandlerReference = Shared.GridHandlerReference,
            CameraController = Shared.CameraController,
            LevelsLoader = GameContent.LevelsLoader,
            SelectThemes = GameContent.Themes,
            InputBlocked = BoardVariables.InputBlocked,
            ApplyGravity = PlayVariables.ApplyGravity,
            OnMatch = PlayChannels.OnMatch,
            OnHammerActivated = PlayChannels.OnHammerAction,
            OnBoardUpdated = BoardChannels.BeforeBoardRefresh,
            SaveTrigger = BoardChannels.SaveTrigger,
            OnGameplayStart = BoardChannels.OnGameplayStart,
            OnSystemsInitialized = OnSystemsInitialized,
            CancelOn = [BoardChannels.OnExit, BoardChannels.OnRestart, BoardChannels.OnGameplayStart],
            AdPacks = AdPacks,
            RewardedAdsHandler = Ads.Rewarded,
            Bar = gameplay.PowerUpsBar,
            Layer = layer,
            BoardDrawingLayer = DrawingLayers.Gameplay,
            ShopState = States.Shop,
        });
        AdPacks.BoostersPack.rewardGenericCurrencyCollection = powerUps.RewardFlight;
        return powerUps;
    }
}
