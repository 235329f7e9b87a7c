using Mosaira.Engine;
using Mosaira.Engine.UI;
using Mosaira.Game.Ads;
using Mosaira.Game.Framework.Variables;

namespace Mosaira.Game.Rewards.RewardScreens;

/// <summary>
/// The double button of a reward screen: the rewards are credited twice over, for a rewarded ad — or for free the
/// first time, before the player has seen an ad offer for it. An ad that is not watched or not loaded brings the
/// buttons back and credits nothing. Acts once per opening, like the collect button.
/// </summary>
public sealed class UI_CollectDoubleReward : Component
{
    private readonly IRewardedAdsHandler _rewardedAdsHandler;
    private readonly BoolVariable _firstAdTutorialShown;
    private readonly IReadOnlyList<UI_ResourceReward> _uiResourceRewards;
    private readonly UIImage _doubleButtonIcon;
    private readonly UI_CollectRewardResourcesButton _collector;
    private readonly Action<bool> _showCollectButtons;
    private bool _adPending;

    /// <param name="showCollectButtons">Shows (true) or hides the screen's collect and double buttons.</param>
    public UI_CollectDoubleReward(IRewardedAdsHandler rewardedAdsHandler, BoolVariable firstAdTutorialShown,
        IReadOnlyList<UI_ResourceReward> uiResourceRewards, UIImage doubleButtonIcon, string rewardedSource,
        UI_CollectRewardResourcesButton collector, Action<bool> showCollectButtons)
    {
        _rewardedAdsHandler = rewardedAdsHandler;
        _firstAdTutorialShown = firstAdTutorialShown;
        _uiResourceRewards = uiResourceRewards;
        _doubleButtonIcon = doubleButtonIcon;
        this.rewardedSource = rewardedSource;
        _collector = collector;
        _showCollectButtons = showCollectButtons;
    }

    /// <summary>Points at the double button until the player has used it once; none leaves the first double unannounced.</summary>
    public IFirstAdOnboarding? FirstAdOnboarding { get; set; }

    /// <summary>Names the reward screen in the ad placement ("double_" + source).</summary>
    public string rewardedSource { get; }

    /// <summary>True while the double's ad is on its way.</summary>
    public bool IsWaitingForAd => _adPending;

    /// <summary>A new opening of the screen: the ad icon shows whether the double needs an ad.</summary>
    public void OnScreenActivated()
    {
        _adPending = false;
        _doubleButtonIcon.SceneObject.SetActive(_firstAdTutorialShown.Value);
    }

    /// <summary>
    /// The double button has come up: before the first double it is pointed at, and pressing it there is the free
    /// double; every later one asks for an ad.
    /// </summary>
    public void OnDoubleButtonVisible(UIButton doubleButton)
    {
        if (_firstAdTutorialShown.Value || FirstAdOnboarding is not { } onboarding) return;
        onboarding.Show(doubleButton, OnClickDouble, () => _firstAdTutorialShown.Value = true);
    }

    public void OnClickDouble()
    {
        if (_adPending || _collector.IsLatched) return;
        foreach (var slot in _uiResourceRewards) slot.ResourceItem?.ResetMultiplier();
        if (!_firstAdTutorialShown.Value)
        {
            // The free double is used up: every later one asks for an ad.
            _firstAdTutorialShown.Value = true;
            CollectDoubled();
            return;
        }
        _adPending = true;
        _rewardedAdsHandler.ShowRewardAd(AdPlacements.Double(rewardedSource), CollectDoubled, ShowButtonsAgain, ShowButtonsAgain);
    }

    private void CollectDoubled()
    {
        _adPending = false;
        _showCollectButtons(false);
        _collector.Collect(doubled: true);
    }

    private void ShowButtonsAgain()
    {
        _adPending = false;
        _showCollectButtons(true);
    }
}
