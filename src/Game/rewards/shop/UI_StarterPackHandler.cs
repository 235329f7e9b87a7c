using System.Numerics;
using Mosaira.Engine;
using Mosaira.Engine.Tweening;
using Mosaira.Engine.UI;
using Mosaira.Game.Framework.Variables;
using Mosaira.Game.Services.Screens;

namespace Mosaira.Game.Rewards.Shop;

/// <summary>
/// The starter pack's panel in the shop: shown while the offer is on, with its countdown when the offer is timed.
/// When the offer ends while the panel shows it (bought out, or the window closed) the panel folds away: its
/// content shrinks while the panel's height goes to nothing and the shop closes up under it.
/// </summary>
public sealed class UI_StarterPackHandler : Component
{
    public const float _scaleDuration = 0.25f;

    private readonly StarterPackHandler _starterPackHandler;
    private readonly IntVariable _starterPackDuration;
    private readonly UIScreen _screen;
    private readonly SceneObject _countdownText;
    private readonly RectTransform _starterPackPanel;
    private readonly RectTransform _content;
    private Vector2 _startSizeDelta;
    private bool _isActive;

    public UI_StarterPackHandler(StarterPackHandler starterPackHandler, IntVariable starterPackDuration, UIScreen screen,
        SceneObject countdownText, RectTransform starterPackPanel, RectTransform content)
    {
        _starterPackHandler = starterPackHandler;
        _starterPackDuration = starterPackDuration;
        _screen = screen;
        _countdownText = countdownText;
        _starterPackPanel = starterPackPanel;
        _content = content;
        _startSizeDelta = starterPackPanel.SizeDelta;
    }

    /// <summary>True while the panel shows the offer.</summary>
    public bool IsShowingOffer => _isActive;

    /// <summary>True while the panel folds away.</summary>
    public bool IsCollapsing { get; private set; }

    protected override void OnEnable() => Listen(_screen.OnOpened, () => UpdateView(true, null));

    public void UpdateView(bool instant, Action? onComplete)
    {
        if (instant || !_isActive)
        {
            _isActive = _starterPackHandler.IsActive();
            SetState();
            onComplete?.Invoke();
            return;
        }
        _isActive = _starterPackHandler.IsActive();
        if (_isActive)
        {
            onComplete?.Invoke();
            return;
        }
        IsCollapsing = true;
        var content = _content.Transform;
        content.ScaleTo(0f, _scaleDuration).SetUnscaledTime().SetLink(this);
        var panel = _starterPackPanel;
        Tween.To(this, () => panel.SizeDelta.Y, h => panel.SizeDelta = new Vector2(panel.SizeDelta.X, h), 0f, 2f * _scaleDuration)
            .SetUnscaledTime()
            .OnComplete(() =>
            {
                IsCollapsing = false;
                onComplete?.Invoke();
                SetState();
            });
    }

    private void SetState()
    {
        _countdownText.SetActive(_starterPackDuration.Value != 0);
        _starterPackPanel.SceneObject.SetActive(_isActive);
        if (!_isActive) return;
        _starterPackPanel.SizeDelta = _startSizeDelta;
        _content.Transform.LocalScale = Vector2.One;
    }
}
