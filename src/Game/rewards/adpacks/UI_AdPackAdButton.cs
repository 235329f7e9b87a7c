using System.Numerics;
using Mosaira.Engine;
using Mosaira.Engine.UI;
using Mosaira.Game.Ads;

namespace Mosaira.Game.Rewards.AdPacks;

/// <summary>
/// A pack's ad button: while another watch is allowed it shows a rewarded ad under the pack's placement and grants
/// the pack's reward when it was watched. It is latched from its first press until the ad's one outcome.
/// </summary>
public sealed class UI_AdPackAdButton : Component
{
    private readonly AdResourcePackHandler _handler;
    private readonly IRewardedAdsHandler _rewardedAdsHandler;
    private readonly UIButton _button;
    private readonly Func<AdResourcePackBase?> _pack;
    private readonly Func<Vector2?>? _endPosition;
    private readonly Action? _onRewarded;

    /// <param name="pack">The pack the button offers; the handler's active pack when none.</param>
    /// <param name="endPosition">Where the reward flies; the animation's own target when none.</param>
    public UI_AdPackAdButton(AdResourcePackHandler handler, IRewardedAdsHandler rewardedAdsHandler, UIButton button,
        Func<AdResourcePackBase?>? pack = null, Func<Vector2?>? endPosition = null, Action? onRewarded = null)
    {
        _handler = handler;
        _rewardedAdsHandler = rewardedAdsHandler;
        _button = button;
        _pack = pack ?? (() => handler.ActiveResourcePack);
        _endPosition = endPosition;
        _onRewarded = onRewarded;
    }

    public UIButton Button => _button;

    /// <summary>True from a press until the ad has answered.</summary>
    public bool IsWaitingForAd { get; private set; }

    protected override void OnEnable() => Listen(() => _button.Clicked += Press, () => _button.Clicked -= Press);

    public void Press()
    {
        if (IsWaitingForAd || _pack() is not { } pack || !_handler.CanWatch(pack)) return;
        IsWaitingForAd = true;
        var start = _button.RectTransform.CanvasRect.Center;
        _rewardedAdsHandler.ShowRewardAd(pack.SourceName, () =>
        {
            IsWaitingForAd = false;
            pack.OnReward(start, _endPosition?.Invoke());
            _onRewarded?.Invoke();
        }, () => IsWaitingForAd = false, () => IsWaitingForAd = false);
    }
}
