using System.Globalization;
using Mosaira.Engine;
using Mosaira.Engine.UI;
using Mosaira.Game.Services.Inventory;

namespace Mosaira.Game.Play.PowerUps.Buttons;

/// <summary>
/// One power-up button on the gameplay screen. A press uses a unit from stock; with none left it buys one for
/// coins or, when the player cannot afford it, offers the boosters pack (a rewarded ad or the shop). Its look
/// follows the stock, the coins and the pack's watches while the screen is shown.
/// </summary>
public sealed class UIButton_PowerUp : Component
{
    private const string Tag = "PowerUpButton";

    private readonly PowerUpButtonSettings _settings;
    private bool _isFree;
    private PowerupButtonState _currentState = PowerupButtonState.Amount;

    public UIButton_PowerUp(PowerUpButtonSettings settings) => _settings = settings;

    public PowerupButtonState CurrentState => _currentState;

    public InventoryItem Item => _settings.ResourceItem;

    /// <summary>The pressable control.</summary>
    public UIButton Button => _settings.Button;

    public bool IsFree => _isFree;

    protected override void OnEnable()
    {
        var button = _settings.Button;
        Listen(() => button.Clicked += OnClick, () => button.Clicked -= OnClick);
        Listen(_settings.ResourceItem.Amount, UpdateView);
        Listen(_settings.Coins.Amount, UpdateView);
        Listen(_settings.AdsWatchedBoosters, UpdateView);
        if (_settings.PriceText != null)
            _settings.PriceText.Text = _settings.PriceVariable.Value.ToString(CultureInfo.InvariantCulture);
        UpdateView();
    }

    /// <summary>The next use is free until <see cref="ResetFree"/>.</summary>
    public void SetFree()
    {
        _isFree = true;
        UpdateView();
    }

    public void ResetFree()
    {
        _isFree = false;
        UpdateView();
    }

    /// <summary>Works out the state from the free mode, the stock, the coins and the boosters pack, and shows it.</summary>
    public void UpdateView()
    {
        var settings = _settings;
        PowerupButtonState state;
        if (_isFree) state = PowerupButtonState.Free;
        else if (settings.ResourceItem.Balance > 0) state = PowerupButtonState.Amount;
        else if (settings.Coins.Balance < settings.PriceVariable.Value && settings.AdResourcePackHandler.BoosterPackAvailable())
            state = settings.AdBoostersGameplay.Value ? PowerupButtonState.Ad : PowerupButtonState.FreeShop;
        else state = PowerupButtonState.Price;
        SetState(state);
    }

    public void SetState(PowerupButtonState state)
    {
        _currentState = state;
        foreach (var part in _settings.States) part.Object.SetActive(Array.IndexOf(part.States, state) >= 0);
    }

    public void OpenShop()
    {
        if (_settings.ShopState is { } shop) _settings.UISystem.Open(shop);
        else Log.Warning(Tag, "There is no shop to open");
    }

    /// <summary>Uses one unit from stock (raising the power-up's channel) and plays the use sound.</summary>
    public void ActivatePowerUp()
    {
        _settings.ResourceItem.TryActivate();
        PlayActivateSound();
    }

    /// <summary>A press, handled by the button's state.</summary>
    public void OnClick()
    {
        var settings = _settings;
        var grid = settings.GridHandlerReference.Value;
        if (grid == null || grid.AvailableTilesCount == 0) return;
        var item = settings.ResourceItem;
        if (_currentState == PowerupButtonState.Free)
        {
            item.Activate();
            PlayActivateSound();
            return;
        }
        if (settings.BlockPowerUp && !settings.InputBlocked.IsEmpty()) return;

        switch (_currentState)
        {
            case PowerupButtonState.Amount:
                ActivatePowerUp();
                break;
            case PowerupButtonState.Price:
                if (settings.Coins.TrySpend(settings.PriceVariable.Value, item.Name))
                {
                    item.Add(1);
                    ActivatePowerUp();
                }
                else
                {
                    settings.AdResourcePackHandler.SetBoosterPack(item);
                    OpenShop();
                }
                break;
            case PowerupButtonState.FreeShop:
                settings.AdResourcePackHandler.SetBoosterPack(item);
                OpenShop();
                break;
            case PowerupButtonState.Ad:
                OfferAd(item);
                break;
        }
    }

    private void OfferAd(InventoryItem item)
    {
        var packs = _settings.AdResourcePackHandler;
        packs.SetBoosterPack(item);
        _settings.RewardedAds.ShowRewardAd(packs.OfferedPackPlacement, packs.OnBoosterPackWatched, null, _settings.OnAdNotLoaded);
    }

    private void PlayActivateSound()
    {
        if (_settings.ActivateSFX.Length > 0) _settings.Audio?.PlaySFX(_settings.ActivateSFX);
    }
}
