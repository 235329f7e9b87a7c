/*
 * Builds the wheel screen's object tree in code and wires it to the logic that runs it. Build lays
 * out the picture, highlights, segment views and lamps, then hands them to a LuckySpinHandler,
 * which turns the wheel and reports the prize. Button taps check the handler's spinning state, pay
 * with a stored spin or an advertisement, and then start a spin. Two small components keep the
 * buttons and the countdown current. The returned object only exposes the finished parts to
 * callers.
 */
using System.Globalization;
using System.Numerics;
using Mosaira.Engine;
using Mosaira.Engine.Platform;
using Mosaira.Engine.UI;
using Mosaira.Game.Framework.Variables;
using Mosaira.Game.Ads;
using Mosaira.Game.Services.Audio;
using Mosaira.Game.Services.Inventory;
using Mosaira.Game.Services.Localization;
using Mosaira.Game.Services.Screens;
using Mosaira.Game.Services.UI;

namespace Mosaira.Game.Rewards.Wheel;

/// <summary>
/// The lucky wheel screen: the wheel with its segment rewards and sector highlights, the lamp ring, the pointer and
/// the hub; under it the spin button (stored spins) or the advertisement button with its countdown.
/// </summary>
public sealed class WheelScreen
{
    /// <summary>Placement of the advertisement spin.</summary>
    public const string AdPlacement = AdPlacements.WheelSpin;

    /// <summary>
    /// The radii used below (250 for segment views, 400 for lamps, 420 for the pointer) are not
    /// derived from this size, so a new wheel size needs them adjusted by hand.
    /// </summary>
    private const float WheelSize = 860f;
    private const float PictureSize = 640f;
    /// <summary>
    /// Turns lengths measured in the wheel picture into screen lengths: 860 / 640 = 1.34375, so a
    /// highlight 232 wide there becomes 311.75 here.
    /// </summary>
    private const float Scale = WheelSize / PictureSize;
    private const int Lamps = 16;
    /// <summary>
    /// Glow, wheel, lamps, hub and pointer are all placed from this point, so they move together
    /// when it changes; the title and the buttons have positions of their own.
    /// </summary>
    private static readonly Vector2 WheelCentre = new(0f, 230f);

    /// <summary>
    /// Keeps construction inside Build, so an instance exists only once its parts are created and
    /// wired.
    /// </summary>
    private WheelScreen() { }

    public required UIScreen Screen { get; init; }
    public required LuckySpinHandler Handler { get; init; }
    public required UIButton SpinButton { get; init; }
    public required UIButton AdButton { get; init; }
    public required UIButton CloseButton { get; init; }
    public required RectTransform Wheel { get; init; }
    public required UIText SpinCount { get; init; }

    public sealed class Settings
    {
        public required UIBuilder UI { get; init; }
        public required LocalizationService Texts { get; init; }
        public required UISystem Screens { get; init; }
        public required UIState State { get; init; }
        public required AudioService Audio { get; init; }
        public required IRandom Random { get; init; }
        public required IClock Clock { get; init; }
        public required InventoryItem Spins { get; init; }
        /// <summary>
        /// Written here only when an advertisement has granted its reward; that moment starts the
        /// next day's wait.
        /// </summary>
        public required DateTimeVariable LastAdSpin { get; init; }
        public required IRewardedAdsHandler RewardedAds { get; init; }
        /// <summary>
        /// The index is the segment number. Segments without an entry get a placeholder icon, and
        /// entries past the eighth get no view.
        /// </summary>
        public required IReadOnlyList<WheelItem> Items { get; init; }
        /// <summary>Credits and shows a prize; the action given runs once the prize panel is closed.</summary>
        public required Action<WheelItem, Action> OnPrize { get; init; }
        /// <summary>
        /// Runs on the close button, but not while the wheel is spinning.
        /// </summary>
        public required Action OnClose { get; init; }
        public Action<bool>? OnSpin { get; init; }
    }

    public static WheelScreen Build(Scene scene, Settings s)
    {
        var ui = s.UI;
        var palette = ui.Theme.Palette;
        var screen = UIScreen.Create(scene, "Wheel screen", ScreenTransition.Slide, s.State);
        var content = screen.Content;

        var title = ui.Label(content, s.Texts.Get("lucky_spin"), UITheme.TitleSize * 1.2f, palette.TextLight, bold: true, withShadow: true);
        title.RectTransform.PlaceCentred(new Vector2(0f, 800f), new Vector2(800f, 130f));
        title.Wrap = false;
        var close = ui.IconButton(content, "icon_home", () => { }, ButtonStyle.Danger, 124f);
        close.RectTransform.PlaceCentred(new Vector2(-440f, 830f));

        var glow = ui.Icon(content, "glow", WheelSize * 1.35f);
        glow.RectTransform.PlaceCentred(WheelCentre);
        glow.Color = new Color(1f, 0.85f, 0.4f, 0.55f);
        var wheelImage = ui.Icon(content, "wheel", WheelSize);
        var wheel = wheelImage.RectTransform;
        wheel.PlaceCentred(WheelCentre);
        // Starts at 337.5°, where segment 0, centred 22.5° anticlockwise of the picture's top,
        // sits exactly under the pointer.
        wheel.Transform.LocalRotation = WheelGeometry.RestAngle(0);

        var highlights = new List<UIImage>();
        for (var k = 0; k < WheelGeometry.Segments; k++)
        {
            var image = ui.Icon(wheel, "wheel_highlight", 0f);
            var rt = image.RectTransform;
            rt.SizeDelta = new Vector2(232f, 292f) * Scale;
            // With the pivot at the bottom centre and the position at zero, the image grows
            // outward from the wheel's centre and its rotation swings it onto a segment.
            rt.Pivot = new Vector2(0.5f, 0f);
            rt.AnchoredPosition = Vector2.Zero;
            // Angles are anticlockwise, hence the minus sign. The modulo wraps the last highlight:
            // k = 0 covers segment 1 at -22.5°, k = 7 covers segment 0 at +22.5°.
            rt.Transform.LocalRotation = -WheelGeometry.SegmentCentreClockwise((k + 1) % WheelGeometry.Segments);
            image.PreserveAspect = false;
            image.Color = Color.White.WithAlpha(0f);
            highlights.Add(image);
        }
        var views = new List<(UIImage, UIText)>();
        for (var i = 0; i < WheelGeometry.Segments; i++)
        {
            var angle = WheelGeometry.SegmentCentreClockwise(i);
            var radians = angle * MathF.PI / 180f;
            // Sine gives x and cosine gives y because the angle runs clockwise from the top:
            // segment 2, at 67.5°, lands near (231, 96).
            var view = wheel.CreateChild($"Segment {i}").PlaceCentred(new Vector2(MathF.Sin(radians), MathF.Cos(radians)) * 250f,
                new Vector2(180f, 220f));
            // Points the view's top outward, so it stands upright when its segment rests under the
            // pointer: 337.5 + 45·i - (45·i - 22.5) = 360.
            view.Transform.LocalRotation = -angle;
            var item = i < s.Items.Count ? s.Items[i] : null;
            var icon = ui.Icon(view, item?.resourceItem.Icon ?? "icon_coin", 118f);
            icon.RectTransform.AnchoredPosition = new Vector2(0f, 36f);
            var amount = ui.Label(view, "", UITheme.HeadingSize * 0.85f, palette.TextLight, bold: true, withShadow: true);
            amount.RectTransform.PlaceCentred(new Vector2(0f, -58f), new Vector2(180f, 70f));
            amount.Wrap = false;
            views.Add((icon, amount));
        }

        var lamps = new List<UIImage>();
        for (var i = 0; i < Lamps; i++)
        {
            var a = i * 360f / Lamps * MathF.PI / 180f;
            // Lamps are children of the content, not of the wheel, so they stay in place while it
            // turns. They run clockwise from the top, 22.5° apart.
            var lamp = ui.Icon(content, "wheel_lamp_on", 60f);
            lamp.RectTransform.PlaceCentred(WheelCentre + new Vector2(MathF.Sin(a), MathF.Cos(a)) * 400f);
            lamps.Add(lamp);
        }
        var hub = ui.Icon(content, "wheel_hub", 200f);
        hub.RectTransform.PlaceCentred(WheelCentre);
        var pointer = ui.Icon(content, "wheel_pointer", 170f);
        pointer.RectTransform.PlaceCentred(WheelCentre + new Vector2(0f, 420f));

        var buttons = content.CreateChild("Spin buttons").PlaceCentred(new Vector2(0f, -480f), new Vector2(700f, 420f));
        var spin = ui.PrimaryButton(buttons, s.Texts.Get("spin"), () => { }, 620f);
        spin.RectTransform.PlaceCentred(new Vector2(0f, 60f));
        var badge = ui.Panel(spin.RectTransform, "Spin count", new Vector2(110f, 90f), PanelStyle.Dark);
        badge.RectTransform.Place(new Vector2(1f, 1f), new Vector2(-20f, -10f));
        var count = ui.Label(badge.RectTransform, "", UITheme.BodySize, palette.TextLight, bold: true);
        count.RectTransform.Stretch(new UIPadding(6f, 6f, 6f, 10f));
        count.Wrap = false;
        // Shares the spin button's position; UI_SpinButtonHandler shows just one of the two at a
        // time.
        var ad = ui.Button(buttons, s.Texts.Get("free_spin"), ButtonStyle.Success, () => { }, 620f);
        ad.RectTransform.PlaceCentred(new Vector2(0f, 60f));
        var adIcon = ui.Icon(ad.RectTransform, "icon_ad", 90f);
        adIcon.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(80f, 6f));
        var cooldown = ui.Label(buttons, "", UITheme.BodySize, palette.TextLight, bold: true, withShadow: true);
        cooldown.RectTransform.PlaceCentred(new Vector2(0f, -110f), new Vector2(680f, 70f));
        cooldown.Wrap = false;

        // Breaks a circular need: the settings want a prize callback before the handler exists,
        // while the callback needs the handler's ShowButtons. The lambda below reads this variable
        // when called, so it sees the value assigned afterwards.
        Action<WheelItem>? onReward = null;
        var handler = screen.SceneObject.AddComponent(new LuckySpinHandler(new LuckySpinSettings
        {
            wheelRewardItems = s.Items,
            wheelUIItems = views,
            selectWheelParts = highlights,
            lights = lamps,
            lampOn = ui.Theme.Sprite("wheel_lamp_on"),
            lampOff = ui.Theme.Sprite("wheel_lamp_off"),
            buttons = buttons.SceneObject,
            wheel = wheel,
            Random = s.Random,
            Audio = s.Audio,
            OnReward = item => onReward?.Invoke(item),
            OnSpin = s.OnSpin,
            OnScreenOpened = screen.OnOpened,
        }));
        onReward = item => s.OnPrize(item, handler.ShowButtons);
        spin.Clicked += () =>
        {
            // The spinning check comes first, so a tap during a turn spends nothing; the spin
            // starts only if the payment succeeds.
            if (!handler.IsSpinning && s.Spins.TrySpend(1, "wheel")) handler.Spin(true);
        };
        ad.Clicked += () =>
        {
            if (handler.IsSpinning || !SpinAvailability.AdSpinReady(s.Clock.Now, s.LastAdSpin.Value)) return;
            s.RewardedAds.ShowRewardAd(AdPlacement, () =>
            {
                // Runs only on reward, so an advertisement that is unavailable leaves the day's
                // spin unused. The clock is read again because time has passed since the tap.
                s.LastAdSpin.Value = s.Clock.Now;
                handler.Spin(false);
            }, null, () => Log.Warning("Wheel", "No rewarded ad for the wheel"));
        };
        close.Clicked += () => { if (!handler.IsSpinning) s.OnClose(); };
        buttons.SceneObject.AddComponent(new UI_SpinButtonHandler(s.Spins, s.LastAdSpin, s.Clock, spin, ad, adIcon,
            ui.Theme.Sprite("icon_ad"), ui.Theme.Sprite("icon_lock"), cooldown.SceneObject));
        // The countdown hides its own object once the time left is negative; UI_SpinButtonHandler
        // shows it again when no spin is stored and the advertisement spin is not ready.
        cooldown.SceneObject.AddComponent(new UI_LuckySpinCooldownText(cooldown, s.LastAdSpin, s.Clock, s.Texts,
            () => cooldown.SceneObject.SetActive(false)));
        count.SceneObject.AddComponent(new UIText_CurrencyAmount(count, s.Spins));
        s.Screens.Register(screen);
        return new WheelScreen { Screen = screen, Handler = handler, SpinButton = spin, AdButton = ad, CloseButton = close, Wheel = wheel, SpinCount = count };
    }
}
