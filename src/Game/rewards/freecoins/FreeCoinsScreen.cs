/*
 * Builds the free-coins pop-up and keeps its content current. Build lays out the card once, passes
 * the two plain buttons through the factories it is given, attaches the view and registers the
 * screen. On each opening the view reads the amount and the ad-pack switch again and shows one of
 * the two buttons, which share one place on the card. Presses are handled by the grant components
 * the factories return.
 */
using System.Globalization;
using System.Numerics;
using Mosaira.Engine;
using Mosaira.Engine.UI;
using Mosaira.Game.Framework.Variables;
using Mosaira.Game.Services.Localization;
using Mosaira.Game.Services.Screens;
using Mosaira.Game.Services.UI;

namespace Mosaira.Game.Rewards.FreeCoins;

/// <summary>
/// The free-coins pop-up after the shop closes: a pile of coins, the amount, the watch button (or, with the ad
/// pack switched off, the claim button) and "No thanks".
/// </summary>
public sealed class FreeCoinsScreen
{
    private FreeCoinsScreen() { }

    public required UIScreen Screen { get; init; }
    public required UIButton_FreeCoinsButton FreeCoins { get; init; }
    public required UIButton_ClaimCoins Claim { get; init; }
    public required UIButton NoThanks { get; init; }

    public static FreeCoinsScreen Build(Scene scene, UIBuilder ui, LocalizationService texts, UISystem screens, UIState state,
        Func<int> amount, BoolVariable adPackActive, Func<UIButton, UIButton_FreeCoinsButton> freeCoins, Func<UIButton, UIButton_ClaimCoins> claim)
    {
        var palette = ui.Theme.Palette;
        var screen = UIScreen.Create(scene, state.Name, ScreenTransition.PopScale, state);
        var card = ui.Popup(screen, new Vector2(860f, 1080f), texts.Get("free_coins_title"));
        var glow = ui.Icon(card, "glow", 520f);
        glow.RectTransform.PlaceCentred(new Vector2(0f, 230f));
        glow.Color = new Color(1f, 0.9f, 0.45f, 0.8f);
        ui.Icon(card, "coins_pack_2", 320f).RectTransform.PlaceCentred(new Vector2(0f, 230f));
        var shown = ui.Label(card, "", UITheme.TitleSize, palette.TextDark, bold: true);
        shown.RectTransform.PlaceCentred(new Vector2(0f, 10f), new Vector2(700f, 100f));
        var line = ui.Label(card, texts.Get("free_coins_line"), UITheme.SmallSize, palette.TextDark, bold: true);
        line.RectTransform.PlaceCentred(new Vector2(0f, -80f), new Vector2(720f, 60f));
        line.Overflow = UITextOverflow.Shrink;

        // The click action is empty because the grant component subscribes to Clicked itself when
        // enabled; the claim button below works the same way. An action put here would run besides
        // the grant.
        var watch = ui.Button(card, texts.Get("free_coins_watch"), ButtonStyle.Success, () => { }, 560f);
        watch.RectTransform.PlaceCentred(new Vector2(0f, -230f));
        ui.Icon(watch.RectTransform, "icon_ad", 84f).RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(70f, 6f));
        var take = ui.PrimaryButton(card, texts.Get("free_coins_claim"), () => { }, 560f);
        take.RectTransform.PlaceCentred(new Vector2(0f, -230f));
        var no = ui.Button(card, texts.Get("no_thanks"), ButtonStyle.White, () => screens.GoBack(), 420f);
        no.RectTransform.PlaceCentred(new Vector2(0f, -400f));
        var free = freeCoins(watch);
        var claimButton = claim(take);
        screen.SceneObject.AddComponent(new UI_FreeCoinsScreenView(screen, shown, amount, adPackActive, watch.SceneObject, take.SceneObject));
        screens.Register(screen);
        return new FreeCoinsScreen { Screen = screen, FreeCoins = free, Claim = claimButton, NoThanks = no };
    }
}

/// <summary>Shows the amount and the one button that fits: watch while the ad pack is on, claim while it is off.</summary>
public sealed class UI_FreeCoinsScreenView(UIScreen screen, UIText amountText, Func<int> amount, BoolVariable adPackActive, SceneObject watch,
    SceneObject claim) : Component
{
    protected override void OnEnable() => Listen(screen.OnOpened, Refresh);

    private void Refresh()
    {
        // Clamped as in FreeCoinsGrant.Grant, so -5 shows "x0" and credits 0, and 50 shows "x50".
        // Grant calls the function again on the press, so label and credit agree only while it
        // keeps returning the same value.
        amountText.Text = "x" + Math.Max(0, amount()).ToString(CultureInfo.InvariantCulture);
        // Both lines read one switch with opposite signs, so just one button is active after a
        // refresh. A change of the switch while the screen is open shows at the next opening.
        watch.SetActive(adPackActive.Value);
        claim.SetActive(!adPackActive.Value);
        // Requested last, once the label and buttons are set for this opening.
        Screenshots.RequestCapture("free-coins");
    }
}
