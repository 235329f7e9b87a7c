/*
 * Mirrors the ad network's active card on a full-screen canvas. Create builds the overlay once and
 * leaves it inactive; afterwards the open and close events drive Show and Hide, while Update polls
 * the shown card every frame for its countdown and buttons. The buttons only ask the card to
 * close: the card reports to the ad network, which raises the close event, and that event brings
 * the view to Hide. The card therefore holds all the state, and the view keeps just a reference to
 * it.
 */
using System.Globalization;
using System.Numerics;
using Mosaira.Engine;
using Mosaira.Engine.Tweening;
using Mosaira.Engine.UI;
using Mosaira.Game.Services.Localization;
using Mosaira.Game.Services.UI;

namespace Mosaira.Game.Services.Ads;

/// <summary>
/// Draws the ad network's full-screen cards over everything: "Advertisement placeholder", the placement,
/// and for a rewarded card its countdown with a "close without reward" button that becomes a close button
/// once the reward is earned. The card takes every touch while it is up.
/// </summary>
public sealed class AdCardView : Component
{
    /// <summary>
    /// Higher than the banner's 5000, so a card covers the banner strip too.
    /// </summary>
    public const int SortingOrder = 10000;

    private readonly AdsSystem _ads;
    private readonly LocalizationService _texts;
    private CanvasGroup _group = null!;
    private RectTransform _card = null!;
    private UIText _placement = null!;
    private UIText _countdown = null!;
    private FillBar _progress = null!;
    private UIButton _closeEarly = null!;
    private UIButton _close = null!;
    private UIButton _closeCorner = null!;
    /// <summary>
    /// The card being mirrored; null before the first one and from the moment Hide accepts a close.
    /// </summary>
    private AdCard? _shown;

    private AdCardView(AdsSystem ads, LocalizationService texts)
    {
        _ads = ads;
        _texts = texts;
    }

    public static AdCardView Create(Scene scene, AdsSystem ads, UIBuilder ui, LocalizationService texts)
    {
        var canvas = UICanvas.Create(scene, "Ad cards", SortingOrder);
        var view = canvas.SceneObject.AddComponent(new AdCardView(ads, texts));
        view.Build(canvas, ui);
        return view;
    }

    /// <summary>
    /// Only subscribes and touches no widget, so it does not depend on Build having run.
    /// </summary>
    protected override void OnEnable()
    {
        Listen(_ads.OnCardOpened, Show);
        Listen(_ads.OnCardClosed, Hide);
    }

    protected override void Update()
    {
        // Without a card the widgets keep their last state, so the contents don't change while the
        // overlay leaves.
        if (_shown == null) return;
        var rewarded = _shown.Kind == AdCardKind.Rewarded;
        var watched = _shown.IsWatched;
        // SecondsLeft rounds up: 4.2 seconds left reads 5, and the granted text replaces the
        // number only once nothing remains.
        _countdown.Text = !rewarded ? ""
            : watched ? _texts.Get("ad_reward_granted")
            : _texts.Format("ad_reward_in", _shown.SecondsLeft.ToString(CultureInfo.InvariantCulture));
        _progress.SceneObject.SetActive(rewarded);
        // With 2 of 5 seconds left the bar stands at 1 - 2/5 = 0.6. A zero watch time is skipped
        // because it would divide by zero.
        if (rewarded && _shown.WatchSeconds > 0f) _progress.Value = 1f - _shown.Remaining / _shown.WatchSeconds;
        _closeEarly.SceneObject.SetActive(rewarded && !watched);
        _close.SceneObject.SetActive(!rewarded || watched);
        _closeCorner.SceneObject.SetActive(!rewarded);
    }

    private void Show(AdCard card)
    {
        _shown = card;
        _placement.Text = card.Placement;
        OverlayCardMotion.Enter(this, _group, _card, 0.2f, 0.3f);
        // Refreshes at once, so the new card doesn't appear with the previous card's countdown and
        // buttons.
        Update();
    }

    private void Hide(AdCard card)
    {
        // A close report for a card other than the shown one must not take the current card away.
        if (_shown != card) return;
        _shown = null;
        // The callback turns true if another card has been shown since this one left.
        OverlayCardMotion.Leave(this, _group, 0.2f, () => _shown != null);
    }

    /// <summary>
    /// Does nothing once Hide has cleared the card, so a late press is harmless.
    /// </summary>
    private void CloseShown() => _shown?.Close();

    private void Build(UICanvas canvas, UIBuilder ui)
    {
        var palette = ui.Theme.Palette;
        var root = canvas.RectTransform.CreateChild("Card overlay");
        root.Stretch();
        _group = root.SceneObject.AddComponent<CanvasGroup>();
        ui.Backdrop(root, palette.PanelDark);

        _card = ui.Panel(root, "Card", new Vector2(900f, 1180f)).RectTransform;
        var title = ui.Label(_card, _texts.Get("ad_placeholder"), UITheme.HeadingSize, palette.TextDark, bold: true);
        Place(title.RectTransform, 0f, -120f, 800f, 90f);
        title.Overflow = UITextOverflow.Shrink;

        var picture = ui.Panel(_card, "Picture", new Vector2(760f, 430f), PanelStyle.Inset).RectTransform;
        Place(picture, 0f, -420f, 760f, 430f);
        ui.Icon(picture, "icon_ad", 240f);

        _placement = ui.Label(_card, "", UITheme.SmallSize, palette.Locked);
        Place(_placement.RectTransform, 0f, -690f, 800f, 50f);

        _countdown = ui.Label(_card, "", UITheme.BodySize, palette.TextDark, bold: true);
        Place(_countdown.RectTransform, 0f, -780f, 800f, 64f);
        _progress = ui.FillBar(_card, new Vector2(680f, 44f), "bar_fill_gold");
        Place(_progress.RectTransform, 0f, -860f, 680f, 44f);

        _closeEarly = ui.Button(_card, _texts.Get("ad_close_no_reward"), ButtonStyle.White, CloseShown, 700f);
        _close = ui.Button(_card, _texts.Get("ad_close"), ButtonStyle.Success, CloseShown, 560f);
        // Both buttons share one spot, each at its own width; Update activates exactly one of
        // them.
        foreach (var button in new[] { _closeEarly, _close }) Place(button.RectTransform, 0f, -1040f, button.RectTransform.SizeDelta.X, UITheme.ButtonHeight);

        _closeCorner = ui.IconButton(_card, "icon_close", CloseShown, ButtonStyle.White, 104f);
        _closeCorner.RectTransform.AnchorMin = _closeCorner.RectTransform.AnchorMax = new Vector2(1f, 1f);
        _closeCorner.RectTransform.AnchoredPosition = new Vector2(-20f, -20f);

        root.SceneObject.SetActive(false);
    }

    /// <summary>Centres a child horizontally at <paramref name="y"/> below the card's top edge.</summary>
    private static void Place(RectTransform rt, float x, float y, float width, float height)
    {
        // Anchored to the top centre, so y is negative going down: -1040 on the 1180-unit card
        // lies 140 above its bottom edge.
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 1f);
        rt.SizeDelta = new Vector2(width, height);
        rt.AnchoredPosition = new Vector2(x, y);
    }
}
