using Mosaira.Engine;
using Mosaira.Engine.UI;
using Mosaira.Game.Services.Localization;
using Mosaira.Game.Services.Screens;

namespace Mosaira.Game.Rewards.AdPacks;

/// <summary>What a pack panel is drawn with: its title, coin amount, the offered item's icon, the ad button and the cooldown.</summary>
public sealed record AdPackPanelParts(SceneObject Panel, UIText Title, UIText CoinAmount, UIImage ItemIcon, UIImage CoinsIcon,
    SceneObject AdButton, SceneObject Cooldown);

/// <summary>
/// The pack panel of the shop: it shows the pack on offer (coins, or the power-up a button asked for), the ad
/// button while a watch is allowed and the countdown otherwise. A switched-off pack hides the panel. Leaving the
/// screen puts the coins pack back on offer.
/// </summary>
public sealed class UI_AdResourcePackHandler : Component
{
    private readonly AdResourcePackHandler _handler;
    private readonly UIScreen _screen;
    private readonly AdPackPanelParts _parts;
    private readonly LocalizationService _texts;
    private readonly Func<string, Mosaira.Engine.Rendering.Sprite?> _sprites;
    private AdResourcePackBase? _followed;

    public UI_AdResourcePackHandler(AdResourcePackHandler handler, UIScreen screen, AdPackPanelParts parts, LocalizationService texts,
        Func<string, Mosaira.Engine.Rendering.Sprite?> sprites)
    {
        _handler = handler;
        _screen = screen;
        _parts = parts;
        _texts = texts;
        _sprites = sprites;
    }

    protected override void OnEnable()
    {
        Listen(_screen.OnOpened, Activate);
        Listen(_screen.OnHidden, Deactivate);
    }

    protected override void OnDisable() => Follow(null);

    private void Activate()
    {
        var pack = _handler.ActiveResourcePack!;
        _parts.Panel.SetActive(pack.active.Value);
        if (!pack.active.Value) return;
        Follow(pack);
        UpdateView();
    }

    /// <summary>The pack screen closed: the next reader gets the coins pack again.</summary>
    private void Deactivate()
    {
        Follow(null);
        _handler.ActiveResourcePack = null;
    }

    public void UpdateView()
    {
        var pack = _handler.ActiveResourcePack!;
        if (pack is AdBoostersPack boosters && boosters.resource is { } item)
        {
            _parts.Title.Text = _texts.Format("free_item", LetterCase.Upper, _texts.Get(item.LocalizationKey));
            _parts.CoinAmount.SceneObject.SetActive(false);
            _parts.CoinsIcon.SceneObject.SetActive(false);
            _parts.ItemIcon.SceneObject.SetActive(true);
            _parts.ItemIcon.Sprite = _sprites(item.Icon);
        }
        else if (pack is AdCoinsPack coins)
        {
            _parts.Title.Text = _texts.Get("free_coins", LetterCase.Upper);
            _parts.CoinAmount.SceneObject.SetActive(true);
            _parts.CoinAmount.Text = "x" + Math.Max(0, coins.coinsReward.Value);
            _parts.CoinsIcon.SceneObject.SetActive(true);
            _parts.ItemIcon.SceneObject.SetActive(false);
        }
        var can = _handler.CanWatch(pack);
        _parts.AdButton.SetActive(can);
        _parts.Cooldown.SetActive(!can);
    }

    private void Follow(AdResourcePackBase? pack)
    {
        if (_followed == pack) return;
        _followed?.adsWatched.Unsubscribe(UpdateView);
        _followed = pack;
        _followed?.adsWatched.Subscribe(UpdateView);
    }
}
