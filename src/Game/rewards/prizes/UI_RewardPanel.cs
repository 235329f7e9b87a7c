using System.Numerics;
using Mosaira.Engine;
using Mosaira.Engine.Scheduling;
using Mosaira.Engine.Tweening;
using Mosaira.Engine.UI;
using Mosaira.Game.Ads;
using Mosaira.Game.Framework.Variables;
using Mosaira.Game.Rewards.RewardScreens;
using Mosaira.Game.Services.Audio;
using Mosaira.Game.Services.Currency;
using Mosaira.Game.Services.Inventory;
using Mosaira.Game.Services.Localization;
using Mosaira.Game.Services.Screens;
using Mosaira.Game.Services.UI;

namespace Mosaira.Game.Rewards.Prizes;

/// <summary>
/// The prize pop-up of the day's chest and the wheel: a picture over the shared reward-screen parts — the slots
/// revealed one after another, then collect (credited in full, then flown to the counters) and double.
/// </summary>
public sealed class UI_RewardPanel : Component, IRewardPresenter
{
    /// <summary>Names the panel in its credits and in the double button's ad placement.</summary>
    public const string RewardSource = "prize";

    private const int Slots = 3;

    /// <summary>Seconds the full panel stays before it counts as revealed (long enough for a picture of it).</summary>
    private const float RevealHold = 0.7f;

    private readonly UISystem _screens;
    private readonly UIState _state;
    private readonly UIBuilder _ui;
    private readonly Func<InventoryItem, int, IRewardCollection?> _view;
    private readonly AudioService _audio;
    private IReadOnlyList<(InventoryItem Item, int Amount)> _rewards = [];
    private Action? _onClosed;

    private UI_RewardPanel(UISystem screens, UIState state, UIBuilder ui, Func<InventoryItem, int, IRewardCollection?> view, AudioService audio)
    {
        _audio = audio;
        _screens = screens;
        _state = state;
        _ui = ui;
        _view = view;
    }

    public UIScreen Screen { get; private set; } = null!;
    public RewardScreenParts Parts { get; private set; } = null!;
    public UIButton CollectButton => Parts.CollectButton;
    public UIButton DoubleButton => Parts.DoubleButton;
    public UIText Title { get; private set; } = null!;
    public UIImage Picture { get; private set; } = null!;

    /// <summary>The gift's lid over <see cref="Picture"/>; shown only for a gift.</summary>
    public UIImage Lid { get; private set; } = null!;

    /// <summary>The light that bursts out of an opened gift.</summary>
    public UIImage Burst { get; private set; } = null!;

    /// <summary>True from a gift's arrival until its lid has come off.</summary>
    public bool IsOpeningGift { get; private set; }

    /// <summary>The rewards shown now.</summary>
    public IReadOnlyList<(InventoryItem Item, int Amount)> Rewards => _rewards;

    /// <summary>True once every reward has grown in and the buttons are there.</summary>
    public bool IsRevealed { get; private set; }

    /// <param name="view">How a reward is credited on screen (the currency flight); none credits at once.</param>
    public static UI_RewardPanel Build(Scene scene, UIBuilder ui, UISystem screens, UIState state, LocalizationService texts, AudioService audio,
        CurrencyDisplay display, IRewardedAdsHandler rewardedAds, BoolVariable firstAdTutorialShown,
        Func<InventoryItem, int, IRewardCollection?> view)
    {
        var screen = UIScreen.Create(scene, "Reward panel", ScreenTransition.PopScale, state);
        var panel = screen.SceneObject.AddComponent(new UI_RewardPanel(screens, state, ui, view, audio) { Screen = screen });
        var card = ui.Popup(screen, new Vector2(990f, 1300f), "");
        panel.Title = card.SceneObject.GetComponentsInChildren<UIText>(true).Last();
        var glow = ui.Icon(card, "glow", 560f);
        glow.RectTransform.PlaceCentred(new Vector2(0f, 330f));
        glow.Color = new Color(1f, 0.9f, 0.45f, 0.85f);
        glow.SceneObject.AddComponent(new UI_Spin(glow.RectTransform, 40f));
        panel.Burst = ui.Icon(card, "gift_burst", 480f);
        panel.Burst.RectTransform.PlaceCentred(new Vector2(0f, 330f));
        panel.Burst.SceneObject.SetActive(false);
        panel.Picture = ui.Icon(card, "chest_large_open", 300f);
        panel.Picture.RectTransform.PlaceCentred(new Vector2(0f, 330f));
        panel.Lid = ui.Icon(panel.Picture.RectTransform, "gift_lid_0", 300f);
        panel.Lid.SceneObject.SetActive(false);
        var parts = RewardScreenParts.Build(card, ui, key => texts.Get(key), audio, display, rewardedAds, firstAdTutorialShown, RewardSource,
            Slots, -20f, -420f);
        parts.Reveal._onAnimationComplete = panel.Revealed;
        parts.Collector._onAllRewardsCollected += panel.Closed;
        panel.Parts = parts;
        screens.Register(screen);
        return panel;
    }

    public void Present(string title, string picture, IReadOnlyList<(InventoryItem Item, int Amount)> rewards, Action? onClosed) =>
        Present(title, picture, null, rewards, onClosed);

    /// <summary>
    /// A gift: the closed box <paramref name="box"/> with its lid <paramref name="lid"/> arrives, shakes, the lid
    /// flies off in a burst of light, and then the rewards grow in.
    /// </summary>
    public void PresentGift(string title, string box, string lid, IReadOnlyList<(InventoryItem Item, int Amount)> rewards, Action? onClosed) =>
        Present(title, box, lid, rewards, onClosed);

    private void Present(string title, string picture, string? lid, IReadOnlyList<(InventoryItem Item, int Amount)> rewards, Action? onClosed)
    {
        _rewards = rewards;
        _onClosed = onClosed;
        IsRevealed = false;
        Title.Text = title;
        Picture.Sprite = _ui.Theme.Sprite(picture);
        Parts.Fill([.. rewards.Select(r => new ResourceReward(r.Item, r.Amount, _view(r.Item, r.Amount)))]);
        CentreSlots(Math.Min(rewards.Count, Parts.Slots.Count));
        Parts.Reset();
        _screens.Open(_state);
        Lid.SceneObject.SetActive(false);
        Burst.SceneObject.SetActive(false);
        Picture.Transform.LocalScale = Vector2.One;
        if (lid == null) Parts.Reveal.StartAnimation();
        else OpenGift(lid);
    }

    private void OpenGift(string lid)
    {
        IsOpeningGift = true;
        var box = Picture.Transform;
        var cap = Lid.Transform;
        this.Tweens().Kill(box);
        this.Tweens().Kill(cap);
        Lid.Sprite = _ui.Theme.Sprite(lid);
        Lid.SceneObject.SetActive(true);
        Lid.Alpha = 1f;
        Lid.RectTransform.AnchoredPosition = Vector2.Zero;
        cap.LocalRotation = 0f;
        foreach (var slot in Parts.Slots) slot.SceneObject.SetActive(false);
        box.LocalScale = Vector2.Zero;
        box.LocalRotation = 0f;
        var show = Scene.Host.Tweens.Sequence();
        show.Append(box.ScaleTo(1f, 0.35f).SetEase(Ease.OutBack));
        show.AppendInterval(0.2f);
        show.AppendCallback(() => _audio.PlaySFX("chest_shake"));
        show.Append(box.ShakeRotation(0.8f, 10f, 14));
        show.AppendCallback(LidOff);
        show.Append(box.PunchScale(new Vector2(0.2f), 0.35f, 6));
        show.AppendCallback(() =>
        {
            IsOpeningGift = false;
            Parts.Reveal.StartAnimation();
        });
        show.SetUnscaledTime().SetLink(this);
    }

    /// <summary>The lid flies off and light bursts from the box.</summary>
    private void LidOff()
    {
        _audio.PlaySFX("gift_open");
        Screenshots.RequestCapture("gift-opening");
        Burst.SceneObject.SetActive(true);
        Burst.Alpha = 1f;
        var burst = Burst.Transform;
        burst.LocalScale = new Vector2(0.3f);
        burst.ScaleTo(1.15f, 0.45f).SetEase(Ease.OutCubic).SetUnscaledTime().SetLink(this);
        burst.RotateBy(90f, 2.5f).SetUnscaledTime().SetLink(this);
        Tween.To(this, () => Lid.RectTransform.AnchoredPosition, p => Lid.RectTransform.AnchoredPosition = p, new Vector2(150f, 240f), 0.5f)
            .SetEase(Ease.OutCubic).SetUnscaledTime();
        Lid.Transform.RotateBy(-40f, 0.5f).SetUnscaledTime().SetLink(this);
        Lid.FadeTo(0f, 0.5f).SetDelay(0.2f).SetUnscaledTime().SetLink(this);
    }

    /// <summary>The shown slots stand centred in a row, however many there are.</summary>
    private void CentreSlots(int shown)
    {
        for (var i = 0; i < shown; i++)
        {
            var frame = Parts.Slots[i].RectTransform.Parent!;
            frame.AnchoredPosition = new Vector2((i - (shown - 1) / 2f) * (RewardScreenParts.SlotWidth + 40f), frame.AnchoredPosition.Y);
        }
    }

    private void Revealed()
    {
        Parts.ShowButtons(true);
        Screenshots.RequestCapture("reward-panel");
        this.Delay(RevealHold, () => IsRevealed = true, unscaled: true);
    }

    /// <summary>Every reward is credited and has landed: the panel closes.</summary>
    private void Closed()
    {
        if (_screens.IsShown(_state)) _screens.Close(_state);
        var done = _onClosed;
        _onClosed = null;
        done?.Invoke();
    }
}
