/*
 * Builds the screens and components through which the player gains coins and power-ups, and
 * connects them to purchases, ads and the inventory. DeclareEconomy has to run first, because
 * BuildEconomy and its helpers read their settings from Economy; the Ads handlers must exist by
 * then too. BuildEconomy sets up the daily bonus, then the purchase wiring shared by the shop and
 * the starter pack pop-up, then free coins and the bubble, and gathers the results in
 * EconomyScreens. OpenGift runs later, when the daily bonus screen hands over a gift.
 */
using System.Numerics;
using Mosaira.Engine;
using Mosaira.Engine.UI;
using Mosaira.Game.Composition.Economy;
using Mosaira.Game.Play.Screens;
using Mosaira.Game.Rewards.AdPacks;
using Mosaira.Game.Rewards.DailyBonus;
using Mosaira.Game.Rewards.FreeCoins;
using Mosaira.Game.Rewards.Prizes;
using Mosaira.Game.Rewards.RewardScreens;
using Mosaira.Game.Rewards.Shop;
using Mosaira.Game.Services.Bubble;
using Mosaira.Game.Services.Screens;
using Mosaira.Game.Services.UI;
using Mosaira.Game.Shell.Home;

namespace Mosaira.Game.Composition;

/// <summary>The economy around coins and power-ups: the daily bonus, the ad packs, the shop and its purchases, free coins and the bubble.</summary>
public sealed partial class GameComposition
{
    public EconomyVariables Economy { get; private set; } = null!;
    public EconomyScreens EconomyScreens { get; private set; } = null!;

    /// <summary>
    /// The text lookup is a lambda, so Services.Texts is read at each lookup and not captured when
    /// the variables are declared.
    /// </summary>
    private void DeclareEconomy() => Economy = new EconomyVariables(Variables, Host.Clock, Services.Inventory, RewardView,
        GameContent.LevelsLoader, PlayVariables.PlayerLevel, key => Services.Texts.Get(key));

    private void BuildEconomy(Scene scene, HomeScreen home, UI_RewardPanel panel, GameplayScreen gameplay)
    {
        var ui = Services.UI;
        var texts = Services.Texts;
        var screens = Services.Screens;
        var e = Economy;
        // The screen gets two ways to pay out: rewards with a gift type go to OpenGift and the
        // prize panel, the others go to the win chest after the switch to home.
        var bonus = DailyBonusScreen.Build(scene, new DailyBonusScreen.Wiring(ui, texts, screens, States.DailyBonus, e.DailyBonus,
            (type, rewards) => OpenGift(panel, type, rewards),
            rewards =>
            {
                screens.Open(States.Home);
                WinChest.OpenWith(rewards);
            },
            day => Shared.EventsHandler.DailyBonus(day)));
        scene.CreateObject("Daily bonus").AddComponent(new UI_DailyBonus(e.DailyBonus, screens, States.Home, States.DailyBonus,
            e.DailyBonusActive));
        EconomyHomeEntries.Register(HomeEntries, texts, e.DailyBonus, () => screens.Open(States.DailyBonus));

        // The granter and the shop share this one ShopPacks object, so what is offered and what is
        // credited are looked up in the same place.
        var packs = new ShopPacks(Services.Inventory, key => texts.Get(key), e.StarterPackProduct);
        var granter = scene.CreateObject("Purchases").AddComponent(new PurchaseGranter(Services.Purchases, packs, e.BoughtNoAds, e.IapRevenue));
        // The start-up's loading overlay follows this switch once it is built.
        IngameLoadingActive ??= Variables.Bool("");
        // The shop and the starter pack pop-up both receive this wiring, so a purchase from either
        // uses the same granter, loading switch and input block.
        var purchase = new PurchaseWiring(Services.Purchases, granter, IngameLoadingActive, Services.GlobalInputBlocked,
            Services.OnPlayCurrencyAnimation, Services.Currency, Services.Inventory.Coins, Services.Audio);
        // The direct call applies the value the game starts with; the subscription below applies
        // later changes, such as a purchase during play.
        ApplyNoAds();
        e.BoughtNoAds.Subscribe(ApplyNoAds);
        // The result is dropped, so this call counts only for what IsActive does itself, at the
        // moment the systems are initialized.
        OnSystemsInitialized.Subscribe(() => e.StarterPack.IsActive());

        // Created before the shop, which takes its OnButtonClick as the close action. It also
        // receives both free-coins states, so closing the shop can involve those screens.
        var closeShop = new UIButton_CloseShopButton(screens, States.Gameplay, Services.Ads.Rewarded, Shared.EventsHandler, e.ShopFreeCoinsPopup,
            e.AdPackActive, AdPacks, States.FreeCoins, States.FreeCoinsGameplay);
        var shop = ShopScreen.Build(scene, new ShopScreen.Wiring(ui, texts, screens, States.Shop, purchase, packs, e.StarterPack, AdPacks,
            Ads.Rewarded, e.AdPackPosition, e.BoughtNoAds, e.NoAdsActive, closeShop.OnButtonClick));
        var (offer, noThanks) = BuildStarterPackPopup(scene, purchase, e);

        var freeCoins = new FreeCoinsWiring(Services.OnPlayCurrencyAnimation, Services.Currency, Services.Inventory.Coins, screens,
            () => e.FreeCoinsReward.Value);
        // Builds one free-coins screen per state, with the same contents and wiring. The reward,
        // clock and currency target are passed as functions, so they are read when needed; a
        // reward changed after start-up is still picked up.
        FreeCoinsScreen FreeCoinsFor(UIState state) => FreeCoinsScreen.Build(scene, ui, texts, screens, state, () => e.FreeCoinsReward.Value,
            e.AdPackActive,
            button => button.SceneObject.AddComponent(new UIButton_FreeCoinsButton(freeCoins, button, Services.Ads.Rewarded, Ads.Rewarded,
                AdPacks.CoinsPack.adsWatched, () => Host.Clock.Now, States.FreeCoinsGameplay,
                () => Services.Currency.TargetOf(Services.Inventory.Coins))),
            button => button.SceneObject.AddComponent(new UIButton_ClaimCoins(freeCoins, button)));
        var freeHome = FreeCoinsFor(States.FreeCoins);
        var freeGameplay = FreeCoinsFor(States.FreeCoinsGameplay);

        var freeEntry = BuildFreeCoinsEntry(home);
        HomeEntries.Add(new HomeEntry(EconomyHomeEntries.Shop, HomeEntrySlot.Right, EconomyHomeEntries.Order, "icon_shop", texts.Get("shop"),
            () => screens.Open(States.Shop))
        {
            Badge = () => e.StarterPack.IsActive() ? "!" : null,
        });
        var bubble = BuildBubble(scene, gameplay, e);
        EconomyScreens = new EconomyScreens
        {
            DailyBonus = bonus, Shop = shop, StarterPackPopup = offer, StarterPackNoThanks = noThanks, FreeCoins = freeHome, FreeCoinsGameplay = freeGameplay,
            FreeCoinsEntry = freeEntry, Bubble = bubble, Granter = granter,
        };
    }

    /// <summary>Removing ads takes away the interstitials and the banner; rewarded ads stay, as the player asks for them.</summary>
    private void ApplyNoAds()
    {
        // With BoughtNoAds true, ads is false and both slots stop filling. The same lines turn
        // them on again if the value goes back to false.
        var ads = !Economy.BoughtNoAds.Value;
        Services.Ads.Interstitial.Fill = ads;
        Services.Ads.Banner.Fill = ads;
    }

    /// <summary>
    /// Builds the pop-up form of the starter pack card and returns the card with its refusal
    /// button. The callback given to the pop-up and the no thanks button both go back one screen,
    /// so refusing leaves the offer itself unchanged here.
    /// </summary>
    private (StarterPackCard Card, UIButton NoThanks) BuildStarterPackPopup(Scene scene, PurchaseWiring purchase, EconomyVariables e)
    {
        var ui = Services.UI;
        var screen = UIScreen.Create(scene, "Starter pack offer", ScreenTransition.PopScale, States.StarterPackPopup);
        var card = ui.Popup(screen, new Vector2(1000f, 880f), Services.Texts.Get("special_offer"), () => Services.Screens.GoBack());
        var offer = StarterPackCard.Build(card, ui, Services.Texts, purchase, e.StarterPackProduct, e.StarterPack, screen, 920f, shop: false,
            Services.Screens);
        offer.Panel.PlaceCentred(new Vector2(0f, -20f));
        var no = ui.Button(card, Services.Texts.Get("no_thanks"), ButtonStyle.White, () => Services.Screens.GoBack(), 400f, 120f);
        no.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, -20f));
        // Listens while the pop-up is closed, so it lives beside it.
        scene.CreateObject("Starter pack offer").AddComponent(new UI_StarterPackPopup(OnOpenStarterPackPopup, Services.Screens,
            States.StarterPackPopup, screen));
        Services.Screens.Register(screen);
        return (offer, no);
    }

    /// <summary>The home screen's free coins: a coin pile with the watches left, or the countdown to the next.</summary>
    private UI_AdPackAdButton BuildFreeCoinsEntry(HomeScreen home)
    {
        var ui = Services.UI;
        var view = home.Screen.Content.CreateChild("Free coins entry");
        view.SizeDelta = new Vector2(HomeHub.ButtonSize);
        // The press action is empty on purpose: the button is handed to UI_AdPackAdButton at the
        // end of the method.
        var button = ui.IconButton(view, "coins_pack_1", () => { }, ButtonStyle.White, HomeHub.ButtonSize);
        button.RectTransform.PlaceCentred(Vector2.Zero);
        // The last image in the button's hierarchy, inactive ones included, is taken as the icon.
        // This relies on the order in which IconButton creates its images; one added after the
        // icon would be resized and recoloured in its place.
        var image = button.SceneObject.GetComponentsInChildren<UIImage>(true).Last();
        image.RectTransform.SizeDelta = new Vector2(HomeHub.ButtonSize * 0.78f);
        image.Color = Color.White;
        var caption = ui.Label(view, Services.Texts.Get("free_coins_short"), UITheme.BodySize * 0.8f, ui.Theme.Palette.TextLight, bold: true,
            withShadow: true);
        caption.RectTransform.PlaceCentred(new Vector2(0f, -HomeHub.ButtonSize * 0.5f - 24f), new Vector2(HomeHub.ButtonSize + 70f, 50f));
        caption.Wrap = false;
        var badge = ui.Panel(view, "Watches left", new Vector2(96f, 64f), PanelStyle.Dark);
        badge.RectTransform.PlaceCentred(new Vector2(HomeHub.ButtonSize * 0.38f, HomeHub.ButtonSize * 0.38f));
        // Starts empty; the label is passed to UI_CoinsPackHandlerHome below along with its badge.
        var amount = ui.Label(badge.RectTransform, "", UITheme.SmallSize, ui.Theme.Palette.Coin, bold: true);
        amount.RectTransform.Stretch(new UIPadding(4f, 4f, 2f, 8f));
        amount.Wrap = false;
        var cooldown = ui.Panel(view, "Cooldown", new Vector2(190f, 60f), PanelStyle.Dark);
        // The cooldown has the same centre as the caption. Being created later and larger, it
        // covers the caption while it is shown.
        cooldown.RectTransform.PlaceCentred(new Vector2(0f, -HomeHub.ButtonSize * 0.5f - 24f));
        var cooldownText = ui.Label(cooldown.RectTransform, "", UITheme.SmallSize, ui.Theme.Palette.TextLight, bold: true);
        cooldownText.RectTransform.Stretch(new UIPadding(6f, 6f, 2f, 8f));
        cooldownText.Wrap = false;
        // It takes the view, badge and cooldown as objects, so they all have to be built before
        // this line.
        var entry = view.SceneObject.AddComponent(new UI_CoinsPackHandlerHome(AdPacks, home.Screen, Economy.AdPackActive, Economy.HudFreeCoins,
            view.SceneObject, amount, badge.SceneObject, cooldown.SceneObject));
        // The countdown text gets entry.UpdateView as its callback, which is why the entry is
        // created first. The pack is fetched through a function and so looked up on use.
        cooldown.SceneObject.AddComponent(new UI_AdPackCooldownText(cooldownText, () => AdPacks.CoinsPack, Services.Texts, entry.UpdateView));
        HomeEntries.Add(HomeEntry.Custom(EconomyHomeEntries.FreeCoins, HomeEntrySlot.Left, EconomyHomeEntries.Order + 1, view, button));
        return view.SceneObject.AddComponent(new UI_AdPackAdButton(AdPacks, Ads.Rewarded, button, () => AdPacks.CoinsPack));
    }

    /// <summary>
    /// Creates the floating bubble on a canvas of its own, with one hint as its reward, and the
    /// activator that handles that reward.
    /// </summary>
    private FloatingBubble BuildBubble(Scene scene, GameplayScreen gameplay, EconomyVariables e)
    {
        var ui = Services.UI;
        var canvas = UICanvas.Create(scene, "Reward bubble", EffectsSortingOrder);
        var area = canvas.RectTransform;
        var root = area.CreateChild("Bubble").PlaceCentred(Vector2.Zero, new Vector2(200f));
        var image = root.SceneObject.AddComponent<UIImage>();
        image.Sprite = ui.Theme.Sprite("reward_bubble");
        image.PreserveAspect = true;
        ui.Icon(root, Services.Inventory.Hints.Icon, 110f);
        var button = root.SceneObject.AddComponent<UIButton>();
        // The component sits on the canvas object and gets the bubble's root separately, so hiding
        // the root does not disable the component. An active tutorial holds the bubble back
        // through Held.
        var bubble = canvas.SceneObject.AddComponent(new FloatingBubble(new FloatingBubbleSettings
        {
            Active = e.RewardBubbleActive, Reward = Services.Inventory.Hints, Amount = 1, Held = () => PlayVariables.IsTutorialActive.Value,
        }, Services.Screens, States.Gameplay, Services.Audio, root, button, area, BoardChannels.OnGameplayStart));
        var hints = Services.Inventory.Hints;
        // The last argument finds where the hint should fly: the centre of the hint button's
        // canvas rectangle. It is looked up at the time of use and gives null when there is no
        // such button.
        canvas.SceneObject.AddComponent(new FloatingBubbleRewardActivator(bubble, e.RewardBubbleItemAutoUse, Services.OnPlayCurrencyAnimation,
            Services.Currency, BoardVariables.InputBlocked, hints,
            () => PowerUps.Buttons.TryGetValue(hints, out var b) ? b.SceneObject.GetComponent<RectTransform>()?.CanvasRect.Center : null));
        _ = gameplay;
        return bubble;
    }

    /// <summary>
    /// A gift box of days 1 to 6 opens on the prize panel, which credits it on collect; until then its rewards are
    /// kept as the chest's pending record, so a game left on the gift screen credits them at the next start.
    /// </summary>
    private void OpenGift(UI_RewardPanel panel, int type, IReadOnlyList<ResourceReward> rewards)
    {
        // The full list is recorded before the panel is touched, so there is no moment at which
        // the gift is on show but not on record.
        WinChest.KeepPending(rewards);
        var collector = panel.Parts.Collector;
        void Credited()
        {
            // The handler removes itself first, so it answers for one gift only. The collector is
            // shared, and a handler left on it would run again at the next collect and report
            // rewards that were not this gift's.
            collector._onWaitForRewards -= Credited;
            WinChest.OnRewardsCredited();
        }
        // Subscribed before the gift is presented, so the collector cannot report before anyone
        // listens.
        collector._onWaitForRewards += Credited;
        // Only positive amounts are shown: amounts of 50, 0 and 2 give two prizes. The pending
        // record above still holds the unfiltered list.
        var shown = rewards.Where(r => r.amount > 0).Select(r => (r.resourceItem, r.amount)).ToList();
        // The type number picks the matching art, so type 3 uses gift_box_3 and gift_lid_3; both
        // sprites have to exist for each type in use.
        panel.PresentGift(Services.Texts.Get("daily_gift"), $"gift_box_{type}", $"gift_lid_{type}", shown, null);
    }
}
