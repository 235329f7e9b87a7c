using Mosaira.Engine.UI;
using Mosaira.Game.Ads;
using Mosaira.Game.Framework.Variables;
using Mosaira.Game.Services.Ads;
using Mosaira.Game.Services.Screens;

namespace Mosaira.Game.Rewards.FreeCoins;

/// <summary>
/// The free-coins button: a rewarded ad ("shop_close") for coins, or the coins at once when the rewarded unit was
/// never set up. Either way the watch counts towards the coins pack's limit.
/// </summary>
public sealed class UIButton_FreeCoinsButton(FreeCoinsWiring w, UIButton button, RewardedAdUnit rewardedUnit,
    IRewardedAdsHandler rewardedAdsHandler, DateTimeListVariable adsWatched, Func<DateTime> now, UIState freeCoinsStateGameplay,
    Func<System.Numerics.Vector2?> gameplayCoinIcon) : FreeCoinsGrant(w, button)
{
    public const string Placement = AdPlacements.ShopClose;

    protected override void Press()
    {
        if (IsGranting) return;
        if (!rewardedUnit.IsInitialized)
        {
            GrantAndRecord();
            return;
        }
        BeginLatch();
        rewardedAdsHandler.ShowRewardAd(Placement, GrantAndRecord, EndLatch, EndLatch);
    }

    private void GrantAndRecord()
    {
        Grant(Wiring.UISystem.CurrentState == freeCoinsStateGameplay ? gameplayCoinIcon() : null, Placement);
        adsWatched.Value.Add(now());
        adsWatched.ForceSerialize();
    }
}

/// <summary>The claim button: the coins without an ad, and no watch recorded.</summary>
public sealed class UIButton_ClaimCoins(FreeCoinsWiring w, UIButton button) : FreeCoinsGrant(w, button)
{
    protected override void Press()
    {
        if (!IsGranting) Grant(null, "claim_coins");
    }
}
