using System.Globalization;
using System.Numerics;
using Mosaira.Engine;
using Mosaira.Engine.Scheduling;
using Mosaira.Engine.Tweening;
using Mosaira.Engine.UI;
using Mosaira.Game.Ads;
using Mosaira.Game.Services.Audio;
using Mosaira.Game.Services.Inventory;
using Mosaira.Game.Services.Localization;
using Mosaira.Game.Services.Screens;
using Mosaira.Game.Services.UI;

namespace Mosaira.Game.Rewards.Prizes;

/// <summary>
/// The prize pop-up: a picture, the credited rewards revealed one after another, "collect" and a double button that
/// credits them once more after a rewarded ad.
/// </summary>
public sealed class UI_RewardPanel : Component, IRewardPresenter
{
    /// <summary>Placement of the double button's rewarded ad.</summary>
    public const string DoublePlacement = "double_reward";

    private const int Slots = 3;

    /// <summary>Seconds the full panel stays before it counts as revealed (long enough for a picture of it).</summary>
    private const float RevealHold = 0.7f;
    private const float SlotSize = 210f;

    private readonly UISystem _screens;
    private readonly UIState _state;
    private readonly IRewardedAdsHandler _rewardedAds;
    private readonly AudioService _audio;
    private readonly LocalizationService _texts;
    private readonly UIBuilder _ui;
    private readonly List<(RectTransform Root, UIImage Icon, UIText Amount)> _slots = new();
    private IReadOnlyList<(InventoryItem Item, int Amount)> _rewards = [];
    private Action? _onClosed;
    private int _multiplier = 1;

    private UI_RewardPanel(UISystem screens, UIState state, IRewardedAdsHandler rewardedAds, AudioService audio, LocalizationService texts,
        UIBuilder ui)
    {
        _screens = screens;
        _state = state;
        _rewardedAds = rewardedAds;
        _audio = audio;
        _texts = texts;
        _ui = ui;
    }

    public UIScreen Screen { get; private set; } = null!;
    public UIButton CollectButton { get; private set; } = null!;
    public UIButton DoubleButton { get; private set; } = null!;
    public UIText Title { get; private set; } = null!;
    public UIImage Picture { get; private set; } = null!;

    /// <summary>The gift's lid over <see cref="Picture"/>; shown only for a gift.</summary>
    public UIImage Lid { get; private set; } = null!;

    /// <summary>The light that bursts out of an opened gift.</summary>
    public UIImage Burst { get; private set; } = null!;

    /// <summary>True from a gift's arrival until its lid has come off.</summary>
    public bool IsOpeningGift { get; private set; }

    /// <summary>The rewards shown now and the multiplier they were credited with.</summary>
    public IReadOnlyList<(InventoryItem Item, int Amount)> Rewards => _rewards;
    public int Multiplier => _multiplier;

    /// <summary>True once every reward of the panel has grown in.</summary>
    public bool IsRevealed { get; private set; }

    public static UI_RewardPanel Build(Scene scene, UIBuilder ui, UISystem screens, UIState state, LocalizationService texts,
        IRewardedAdsHandler rewardedAds, AudioService audio)
    {
        var screen = UIScreen.Create(scene, "Reward panel", ScreenTransition.PopScale, state);
        var panel = screen.SceneObject.AddComponent(new UI_RewardPanel(screens, state, rewardedAds, audio, texts, ui) { Screen = screen });
        var card = ui.Popup(screen, new Vector2(900f, 1080f), "");
        panel.Title = card.SceneObject.GetComponentsInChildren<UIText>(true).Last();
        var glow = ui.Icon(card, "glow", 520f);
        glow.RectTransform.PlaceCentred(new Vector2(0f, 250f));
        glow.Color = new Color(1f, 0.9f, 0.45f, 0.85f);
        glow.SceneObject.AddComponent(new UI_Spin(glow.RectTransform, 40f));
        panel.Burst = ui.Icon(card, "gift_burst", 460f);
        panel.Burst.RectTransform.PlaceCentred(new Vector2(0f, 250f));
        panel.Burst.SceneObject.SetActive(false);
        panel.Picture = ui.Icon(card, "chest_large_open", 300f);
        panel.Picture.RectTransform.PlaceCentred(new Vector2(0f, 250f));
        panel.Lid = ui.Icon(panel.Picture.RectTransform, "gift_lid_0", 300f);
        panel.Lid.SceneObject.SetActive(false);
        for (var i = 0; i < Slots; i++)
        {
            var root = card.CreateChild($"Reward {i + 1}").PlaceCentred(new Vector2(0f, -20f), new Vector2(SlotSize, SlotSize + 40f));
            var plate = ui.Panel(root, "Plate", new Vector2(SlotSize), PanelStyle.Inset);
            plate.RectTransform.PlaceCentred(new Vector2(0f, 20f));
            var icon = ui.Icon(plate.RectTransform, "icon_coin", SlotSize * 0.62f);
            var amount = ui.Label(root, "", UITheme.HeadingSize, bold: true);
            amount.RectTransform.PlaceCentred(new Vector2(0f, -SlotSize / 2f - 10f), new Vector2(SlotSize + 40f, 70f));
            amount.Wrap = false;
            amount.Overflow = UITextOverflow.Shrink;
            panel._slots.Add((root, icon, amount));
        }
        panel.CollectButton = ui.PrimaryButton(card, texts.Get("collect"), panel.Collect, 560f);
        panel.CollectButton.RectTransform.PlaceCentred(new Vector2(0f, -250f));
        panel.DoubleButton = ui.Button(card, texts.Get("double_reward"), ButtonStyle.Success, panel.Double, 560f);
        panel.DoubleButton.RectTransform.PlaceCentred(new Vector2(0f, -420f));
        var ad = ui.Icon(panel.DoubleButton.RectTransform, "icon_ad", 84f);
        ad.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(70f, 6f));
        screens.Register(screen);
        return panel;
    }

    public void Present(string title, string picture, IReadOnlyList<(InventoryItem Item, int Amount)> rewards, Action? onClosed) =>
        Present(title, picture, null, rewards, onClosed);

    /// <summary>
    /// A gift: the closed box <paramref name="box"/> with its lid <paramref name="lid"/> arrives, shakes, the lid
    /// flies off in a burst of light, and then the rewards (already credited) grow in.
    /// </summary>
    public void PresentGift(string title, string box, string lid, IReadOnlyList<(InventoryItem Item, int Amount)> rewards, Action? onClosed) =>
        Present(title, box, lid, rewards, onClosed);

    private void Present(string title, string picture, string? lid, IReadOnlyList<(InventoryItem Item, int Amount)> rewards, Action? onClosed)
    {
        _rewards = rewards;
        _onClosed = onClosed;
        _multiplier = 1;
        Title.Text = title;
        Picture.Sprite = _ui.Theme.Sprite(picture);
        for (var i = 0; i < _slots.Count; i++)
        {
            var (root, icon, _) = _slots[i];
            var shown = i < rewards.Count;
            root.SceneObject.SetActive(shown);
            if (!shown) continue;
            icon.Sprite = _ui.Theme.Sprite(rewards[i].Item.Icon);
            root.AnchoredPosition = new Vector2((i - (rewards.Count - 1) / 2f) * (SlotSize + 50f), -20f);
        }
        ShowAmounts();
        DoubleButton.SceneObject.SetActive(true);
        _screens.Open(_state);
        if (lid == null)
        {
            Lid.SceneObject.SetActive(false);
            Burst.SceneObject.SetActive(false);
            Reveal();
        }
        else OpenGift(lid);
    }

    private void OpenGift(string lid)
    {
        IsOpeningGift = true;
        IsRevealed = false;
        var box = Picture.Transform;
        var cap = Lid.Transform;
        this.Tweens().Kill(box);
        this.Tweens().Kill(cap);
        Lid.Sprite = _ui.Theme.Sprite(lid);
        Lid.SceneObject.SetActive(true);
        Lid.Alpha = 1f;
        Lid.RectTransform.AnchoredPosition = Vector2.Zero;
        cap.LocalRotation = 0f;
        Burst.SceneObject.SetActive(false);
        CollectButton.SceneObject.SetActive(false);
        DoubleButton.SceneObject.SetActive(false);
        foreach (var (root, _, _) in _slots) root.Transform.LocalScale = Vector2.Zero;
        box.LocalScale = Vector2.Zero;
        box.LocalRotation = 0f;
        var show = Scene.Host.Tweens.Sequence();
        show.Append(box.ScaleTo(1f, 0.35f).SetEase(Ease.OutBack));
        show.AppendInterval(0.2f);
        show.AppendCallback(() => _audio.PlaySFX("chest_shake"));
        show.Append(box.ShakeRotation(0.8f, 10f, 14));
        show.AppendCallback(() =>
        {
            _audio.PlaySFX("gift_open");
            Screenshots.RequestCapture("gift-opening");
            Burst.SceneObject.SetActive(true);
            Burst.Alpha = 1f;
            var burst = Burst.Transform;
            burst.LocalScale = new Vector2(0.3f);
            burst.ScaleTo(1.15f, 0.45f).SetEase(Ease.OutCubic).SetUnscaledTime().SetLink(this);
            burst.RotateBy(90f, 2.5f).SetUnscaledTime().SetLink(this);
            Tween.To(this, () => Lid.RectTransform.AnchoredPosition, p => Lid.RectTransform.AnchoredPosition = p, new Vector2(150f, 260f), 0.5f)
                .SetEase(Ease.OutCubic).SetUnscaledTime();
            cap.RotateBy(-40f, 0.5f).SetUnscaledTime().SetLink(this);
            Lid.FadeTo(0f, 0.5f).SetDelay(0.2f).SetUnscaledTime().SetLink(this);
        });
        show.Append(box.PunchScale(new Vector2(0.2f), 0.35f, 6));
        show.AppendCallback(() =>
        {
            IsOpeningGift = false;
            CollectButton.SceneObject.SetActive(true);
            DoubleButton.SceneObject.SetActive(_multiplier == 1);
            Reveal();
        });
        show.SetUnscaledTime().SetLink(this);
    }

    private void ShowAmounts()
    {
        for (var i = 0; i < _rewards.Count && i < _slots.Count; i++)
            _slots[i].Amount.Text = "x" + (_rewards[i].Amount * _multiplier).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The slots grow in one after another.</summary>
    private void Reveal()
    {
        IsRevealed = _rewards.Count == 0;
        for (var i = 0; i < _rewards.Count && i < _slots.Count; i++)
        {
            var t = _slots[i].Root.Transform;
            this.Tweens().Kill(t);
            t.LocalScale = Vector2.Zero;
            var index = i;
            var last = i == Math.Min(_rewards.Count, _slots.Count) - 1;
            t.ScaleTo(1f, 0.3f).SetDelay(0.25f + 0.18f * i).SetEase(Ease.OutBack).SetTarget(t).SetLink(this)
                .OnStart(() => _audio.PlaySFX(index == 0 ? "coin" : "star"))
                .OnComplete(() =>
                {
                    if (!last) return;
                    Screenshots.RequestCapture("reward-panel");
                    this.Delay(RevealHold, () => IsRevealed = true, unscaled: true);
                });
        }
    }

    public void Collect()
    {
        if (!_screens.IsShown(_state) || IsOpeningGift) return;
        _screens.Close(_state);
        var done = _onClosed;
        _onClosed = null;
        done?.Invoke();
    }

    private void Double()
    {
        if (_multiplier != 1 || IsOpeningGift) return;
        _rewardedAds.ShowRewardAd(DoublePlacement, () =>
        {
            if (_multiplier != 1) return;
            _multiplier = 2;
            RewardCredit.CreditAll(_rewards, DoublePlacement);
            ShowAmounts();
            DoubleButton.SceneObject.SetActive(false);
            Reveal();
        }, null, () => Log.Warning("Rewards", "No rewarded ad for the double button"));
    }
}
