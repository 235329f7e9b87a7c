using Mosaira.Engine;
using Mosaira.Game.Framework.Channels;
using Mosaira.Game.Services.Ads;
using Mosaira.Game.Services.Screens;

namespace Mosaira.Game.Ads;

/// <summary>
/// The banner strip under the board. Gameplay layout decides whether a banner is wanted
/// (<see cref="IsBannerActive"/>); while it is, screen changes show it in the active states and hide it in the
/// inactive ones. A board teardown always ends with the banner hidden and not wanted.
/// </summary>
public class BannerAdsHandler
{
    private readonly UISystem? _uiSystem;
    private readonly BannerAdUnit? _banner;
    private readonly SimpleEvent? _onGameplayCleanup;
    private readonly Subscriptions _subscriptions = new();
    private readonly IReadOnlyCollection<UIState> _bannerActiveStates;
    private readonly IReadOnlyCollection<UIState> _bannerInactiveStates;
    private readonly Action<UIState, bool> _onStateChanged;
    private readonly Action _onBannerChanged;

    /// <summary>No banner network: nothing is shown and every height is 0.</summary>
    public BannerAdsHandler() : this(null, null, null, [], []) { }

    public BannerAdsHandler(UISystem? uiSystem, BannerAdUnit? banner, SimpleEvent? onGameplayCleanup,
        IReadOnlyCollection<UIState> bannerActiveStates, IReadOnlyCollection<UIState> bannerInactiveStates)
    {
        _uiSystem = uiSystem;
        _banner = banner;
        _onGameplayCleanup = onGameplayCleanup;
        _bannerActiveStates = bannerActiveStates;
        _bannerInactiveStates = bannerInactiveStates;
        _onStateChanged = OnStateChanged;
        _onBannerChanged = OnBannerChanged;
    }

    /// <summary>True while gameplay wants a banner.</summary>
    public bool IsBannerActive { get; private set; }

    public void Enable()
    {
        if (_uiSystem != null) _subscriptions.Listen(_uiSystem.OnStateChanged, _onStateChanged);
        if (_banner != null) _subscriptions.Listen(_banner.OnStateChanged, _onBannerChanged);
        if (_onGameplayCleanup != null) _subscriptions.Listen(_onGameplayCleanup, HideBanner);
    }

    public void Disable() => _subscriptions.UndoAll();

    public virtual void ShowBanner()
    {
        IsBannerActive = true;
        _banner?.Show();
    }

    public virtual void HideBanner()
    {
        IsBannerActive = false;
        _banner?.Hide();
    }

    /// <summary>The banner's height on a canvas of <paramref name="canvasHeight"/>, in canvas units; 0 without a banner unit.</summary>
    public virtual float GetBannerSize(float canvasHeight) => _banner?.GetHeight(canvasHeight) ?? 0f;

    /// <summary>Shows the banner and answers its height when it fits in <paramref name="availableHeight"/>; otherwise hides it and answers 0.</summary>
    public virtual float RequestBannerVisibility(float availableHeight, float canvasHeight)
    {
        var height = GetBannerSize(canvasHeight);
        if (availableHeight > height)
        {
            ShowBanner();
            return height;
        }
        HideBanner();
        return 0f;
    }

    private void OnStateChanged(UIState state, bool isPopup)
    {
        if (!IsBannerActive || _banner == null) return;
        if (_bannerActiveStates.Contains(state)) _banner.Show();
        else if (_bannerInactiveStates.Contains(state)) _banner.Hide();
    }

    private void OnBannerChanged()
    {
        if (_uiSystem?.CurrentState is { } state) OnStateChanged(state, state.IsPopup);
    }
}
