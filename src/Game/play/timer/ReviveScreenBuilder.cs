/*
 * Assembles the revive pop-up in one call to Build and returns its pieces in Parts. The buttons
 * get empty press actions, since components on the same objects handle the press, and BuildRing
 * hands the ring's pieces to the countdown component that moves them. The countdown and the button
 * components share one Settings object, so they act on the same screen service, revive state and
 * revive channel. Nothing opens here: Build ends by registering the screen, and UI_Revive opens it
 * later by its state.
 */
using Mosaira.Game.Ads;
using System.Globalization;
using System.Numerics;
using Mosaira.Engine;
using Mosaira.Engine.Platform;
using Mosaira.Engine.UI;
using Mosaira.Game.Framework.Channels;
using Mosaira.Game.Framework.Variables;
using Mosaira.Game.Services.Inventory;
using Mosaira.Game.Services.Screens;
using Mosaira.Game.Services.UI;

namespace Mosaira.Game.Play.Timer;

/// <summary>
/// Builds the revive screen: a pop-up with the time-up title, the countdown ring with its number, and the
/// buy, watch and restart buttons, registered with the screen-state service under the revive state.
/// </summary>
public sealed class ReviveScreenBuilder
{
    /// <summary>
    /// Children are placed from the card's centre, which leaves 590 above and 590 below; the
    /// restart button's middle at -470 is thus 120 from the bottom edge.
    /// </summary>
    private static readonly Vector2 CardSize = new(860f, 1180f);
    private const float RingSize = 300f;

    public required ReviveScreenSettings Settings { get; init; }
    public required UIBuilder UI { get; init; }
    /// <summary>The screen's texts by key (the key itself when missing).</summary>
    public required Func<string, string> Texts { get; init; }
    /// <summary>The level-lost channel, raised when the revive countdown runs out.</summary>
    public required SimpleEvent OnLevelLost { get; init; }
    public required SimpleEvent OnGameplayRestart { get; init; }
    public required InventoryItem Coins { get; init; }
    /// <summary>Price of a revive in coins.</summary>
    public required IntVariable ReviveCost { get; init; }
    /// <summary>Opened instead when the coins do not cover a revive.</summary>
    public required UIState ShopPopupState { get; init; }
    public required IInterstitialsAdsHandler InterstitialsAdsHandler { get; init; }
    public required IRewardedAdsHandler RewardedAdsHandler { get; init; }
    /// <summary>An interstitial when a level is lost.</summary>
    public required Func<bool> AdLevelFailed { get; init; }
    /// <summary>An interstitial before a restart from this screen.</summary>
    public required BoolVariable AdAfterRestart { get; init; }
    /// <summary>Seconds of the revive countdown.</summary>
    public float Time { get; init; } = 10f;
    /// <summary>
    /// Played as the countdown starts and stopped when the screen closes or the level is lost; null
    /// means no sound.
    /// </summary>
    public SoundClip? ReviveSFX { get; init; }
    public SoundClip? GameOverSFX { get; init; }

    /// <summary>What <see cref="Build"/> made.</summary>
    public sealed record Parts(UIScreen Screen, RectTransform Card, UIText Title, UI_GameOverTimer Timer, UI_BuyReviveButton Buy,
        UI_ReviveButtonReviveScreen Watch, UI_RestartButton Restart,
        UIButton BuyButton, UIButton WatchButton, UIButton RestartButton);

    public Parts Build(Scene scene)
    {
        var screen = UIScreen.Create(scene, "Revive screen", ScreenTransition.PopScale, Settings.ReviveUIState);
        var (card, title) = UI.TitledPopup(screen, CardSize, Texts("time_up"));

        var message = UI.Label(card, Texts("revive_message"), UITheme.BodySize);
        Place(message.RectTransform, new Vector2(0f, 390f), new Vector2(720f, 120f));

        var countdown = new UI_GameOverTimer(Settings, screen, OnLevelLost, InterstitialsAdsHandler, AdLevelFailed)
        {
            time = Time,
            _reviveSFX = ReviveSFX,
            _gameOverSFX = GameOverSFX,
        };
        var timer = screen.SceneObject.AddComponent(countdown);
        // The component is added before its ring exists; counting begins only with the screen's
        // OnOpened, and by then these references are set.
        BuildRing(card, timer);

        // The label takes the cost once, at build time, while a press charges the value of that
        // moment; the two agree as long as the cost does not change after Build.
        var cost = ReviveCost.Value.ToString(CultureInfo.InvariantCulture);
        var buyButton = UI.PrimaryButton(card, $"{Texts("revive")}  {cost}", static () => { }, 620f);
        // The three buttons stand 160 apart, the last well inside the card's bottom edge.
        Place(buyButton.RectTransform, new Vector2(0f, -150f));
        var coin = UI.Icon(buyButton.RectTransform, Coins.Icon, 84f);
        // Both anchors sit at the middle of the button's right edge, so the coin stays 70 inside
        // it whatever the button's width.
        coin.RectTransform.AnchorMin = coin.RectTransform.AnchorMax = new Vector2(1f, 0.5f);
        coin.RectTransform.AnchoredPosition = new Vector2(-70f, 6f);
        var buy = buyButton.SceneObject.AddComponent(new UI_BuyReviveButton(Settings, Coins, ReviveCost, ShopPopupState));

        var watchButton = UI.Button(card, Texts("revive_watch"), ButtonStyle.Success, static () => { }, 620f);
        Place(watchButton.RectTransform, new Vector2(0f, -310f));
        var ad = UI.Icon(watchButton.RectTransform, "icon_ad", 84f);
        ad.RectTransform.AnchorMin = ad.RectTransform.AnchorMax = new Vector2(0f, 0.5f);
        ad.RectTransform.AnchoredPosition = new Vector2(70f, 6f);
        var watch = watchButton.SceneObject.AddComponent(new UI_ReviveButtonReviveScreen(Settings, RewardedAdsHandler));

        var restartButton = UI.Button(card, Texts("restart"), ButtonStyle.White, static () => { }, 620f);
        Place(restartButton.RectTransform, new Vector2(0f, -470f));
        var restart = restartButton.SceneObject.AddComponent(new UI_RestartButton(Settings, OnGameplayRestart, AdAfterRestart,
            InterstitialsAdsHandler));

        // UI_Revive opens the screen by state, not by reference, so it has to be registered before
        // the first game over.
        Settings.UISystem.Register(screen);
        return new Parts(screen, card, title!, timer, buy, watch, restart, buyButton, watchButton, restartButton);
    }

    private void BuildRing(RectTransform card, UI_GameOverTimer timer)
    {
        var ring = card.CreateChild("Countdown ring");
        // Centred at 130 and 300 high, the ring reaches from -20 to 280, clear of the message,
        // whose lower edge is at 330.
        Place(ring, new Vector2(0f, 130f), new Vector2(RingSize));
        var track = ring.SceneObject.AddComponent<UIImage>();
        track.Sprite = UI.Theme.Sprite("ring");
        track.Color = UI.Theme.Palette.Locked;
        track.RaycastTarget = false;

        var fill = ring.CreateChild("Fill").SceneObject.AddComponent<UIImage>();
        fill.RectTransform.Stretch();
        fill.Sprite = UI.Theme.Sprite("ring");
        fill.Color = UI.Theme.Palette.Danger;
        fill.Type = UIImageType.Filled;
        fill.FillMethod = UIFillMethod.Radial360;
        // Starts empty and fills as time passes: the countdown writes 1 - left / time, so 7.5 of
        // 10 seconds left gives 0.25.
        fill.FillAmount = 0f;
        fill.RaycastTarget = false;

        // The glow hangs at the top middle of a pivot as large as the ring, so turning the pivot
        // carries the glow around it; the countdown keeps that angle between 30 and 360 degrees.
        var pivot = ring.CreateChild("Glow pivot");
        pivot.Stretch();
        var glow = UI.Icon(pivot, "glow", 110f);
        glow.RectTransform.AnchorMin = glow.RectTransform.AnchorMax = new Vector2(0.5f, 1f);

        // Stands until the first counted frame; after that the countdown writes the seconds
        // rounded up, so 9.2 left reads 10.
        var number = UI.Label(ring, Time.ToString("0", CultureInfo.InvariantCulture), UITheme.TitleSize * 1.4f, bold: true);
        number.RectTransform.Stretch();

        timer._fillImage = fill;
        timer._glowTransformPivot = pivot.Transform;
        timer._timerText = number;
    }

    /// <summary>
    /// Anchors the element to its parent's centre, so position is an offset from there; without a
    /// size it keeps the one it was created with.
    /// </summary>
    private static void Place(RectTransform rt, Vector2 position, Vector2? size = null)
    {
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 0.5f);
        rt.AnchoredPosition = position;
        if (size is { } s) rt.SizeDelta = s;
    }
}
