using System.Numerics;
using Mosaira.Engine;
using Mosaira.Engine.Rendering;
using Mosaira.Engine.Tweening;
using Mosaira.Engine.UI;
using Mosaira.Game.Rewards.RewardScreens;
using Mosaira.Game.Services.Screens;

namespace Mosaira.Game.Rewards.DailyBonus;

/// <summary>What one box of the daily bonus screen is drawn with and where its presses go.</summary>
public sealed record DailyBonusBoxParts(UIButton Button, UIImage ContainerBackground, RectTransform Gift, UIImage BoxCap, UIText Text,
    UIImage Check, Sprite? ActiveSprite, Sprite? InactiveSprite);

/// <summary>
/// One day's box: earlier days of the run show their check mark and the lid set aside, today's box pulses and is
/// the only one that can be pressed — once. Days 1 to 6 open the gift screen, day 7 the chest over the home screen.
/// </summary>
public sealed class UI_DailyBonusBox : Component
{
    public const float _scaleAnimationSpeed = 0.45f;
    private static readonly Vector2 _activePosition = Vector2.Zero, _inactivePosition = new(52f, 18f);
    private const float _activeRotation = 0f, _inactiveRotation = -28f;

    private readonly DailyBonusHandler _dailyBonusHandler;
    private readonly UIScreen _screen;
    private readonly DailyBonusBoxParts _parts;
    private readonly Action<int, IReadOnlyList<ResourceReward>> _onBoxOpen;
    private readonly Action<IReadOnlyList<ResourceReward>> _onChestOpen;
    private readonly Action<int> _onOpened;
    private Tween? _scaleTween;

    /// <param name="onBoxOpen">Opens the gift screen with the box type (day − 1) and the rewards.</param>
    /// <param name="onChestOpen">Goes to the home screen and opens the chest with the rewards.</param>
    /// <param name="onOpened">Reports the opened day.</param>
    public UI_DailyBonusBox(int boxIndex, DailyBonusHandler dailyBonusHandler, UIScreen screen, DailyBonusBoxParts parts,
        Action<int, IReadOnlyList<ResourceReward>> onBoxOpen, Action<IReadOnlyList<ResourceReward>> onChestOpen, Action<int> onOpened)
    {
        _boxIndex = boxIndex;
        _dailyBonusHandler = dailyBonusHandler;
        _screen = screen;
        _parts = parts;
        _onBoxOpen = onBoxOpen;
        _onChestOpen = onChestOpen;
        _onOpened = onOpened;
    }

    /// <summary>The box's day, 1 to 7.</summary>
    public readonly int _boxIndex;

    public UIButton Button => _parts.Button;

    /// <summary>True while this is today's box, unopened.</summary>
    public bool IsToday { get; private set; }

    public bool IsOpened { get; private set; }

    protected override void OnEnable()
    {
        Listen(_screen.OnOpened, Present);
        Listen(() => _parts.Button.Clicked += Press, () => _parts.Button.Clicked -= Press);
    }

    protected override void OnDisable() => StopPulse();

    /// <summary>Shows the box for today's bonus: opened before today, pulsing today.</summary>
    public void Present()
    {
        var today = _dailyBonusHandler.GetBonus();
        // With today's box already open the run so far shows as opened.
        var opened = today == 0 ? Math.Min(_dailyBonusHandler.Day, DailyBonusHandler.Days) : today - 1;
        StopPulse();
        ShowOpened(_boxIndex <= opened);
        IsToday = _boxIndex == today;
        _parts.Button.Interactable = IsToday;
        if (IsToday) StartPulse();
    }

    private void Press()
    {
        // A second press, or a press after the day has turned, opens nothing.
        if (!IsToday || _dailyBonusHandler.GetBonus() != _boxIndex) return;
        IsToday = false;
        _parts.Button.Interactable = false;
        _dailyBonusHandler.OnBoxOpened();
        var rewards = _dailyBonusHandler.RewardsOf(_boxIndex);
        foreach (var reward in rewards) reward.ResetMultiplier();
        StopPulse();
        ShowOpened(true);
        _onOpened(_boxIndex);
        if (_boxIndex == DailyBonusHandler.Days) _onChestOpen(rewards);
        else _onBoxOpen(_boxIndex - 1, rewards);
    }

    private void ShowOpened(bool opened)
    {
        IsOpened = opened;
        _parts.ContainerBackground.Sprite = opened ? _parts.InactiveSprite : _parts.ActiveSprite;
        _parts.Text.SceneObject.SetActive(!opened);
        _parts.Check.SceneObject.SetActive(opened);
        var cap = _parts.BoxCap.RectTransform;
        cap.AnchoredPosition = opened ? _inactivePosition : _activePosition;
        cap.Transform.LocalRotation = opened ? _inactiveRotation : _activeRotation;
        _parts.Gift.SceneObject.GetComponent<CanvasGroup>()!.Alpha = opened ? 0.55f : 1f;
    }

    private void StartPulse()
    {
        var gift = _parts.Gift.Transform;
        _scaleTween = gift.ScaleTo(1.25f, _scaleAnimationSpeed).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).SetTarget(gift)
            .SetLink(this).SetUnscaledTime();
    }

    private void StopPulse()
    {
        _scaleTween?.Kill();
        _scaleTween = null;
        _parts.Gift.Transform.LocalScale = Vector2.One;
    }
}
