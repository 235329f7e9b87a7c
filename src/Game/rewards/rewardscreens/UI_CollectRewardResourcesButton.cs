using Mosaira.Engine;
using Mosaira.Game.Framework;
using Mosaira.Game.Services.Currency;

namespace Mosaira.Game.Rewards.RewardScreens;

/// <summary>
/// Credits a reward screen's slots. Each reward goes into the inventory at once; a reward with a collection view
/// then plays it while its counters hold back what is still in flight. Slots not shown, and shown slots without a
/// reward, count as collected. Once every slot is collected the all-collected notification follows. Collecting runs
/// once per opening of the screen: a second press, or the double button after it, does nothing.
/// </summary>
public sealed class UI_CollectRewardResourcesButton : Component
{
    private const string Tag = "Rewards";

    /// <summary>Longest wait for the collection views before the screen goes on without them.</summary>
    public const float MaxWait = 10f;

    private readonly IReadOnlyList<UI_ResourceReward> _resourceRewards;
    private readonly CurrencyDisplay _display;
    private readonly string _source;
    private float _waited;
    private bool _waiting;

    public UI_CollectRewardResourcesButton(IReadOnlyList<UI_ResourceReward> resourceRewards, CurrencyDisplay display, string source)
    {
        _resourceRewards = resourceRewards;
        _display = display;
        _source = source;
        collected = new int[resourceRewards.Count];
    }

    /// <summary>Raised when crediting starts (the screen hides its buttons).</summary>
    public Action? _onWaitForRewards { get; set; }

    /// <summary>Raised once every slot is credited.</summary>
    public Action? _onAllRewardsCollected { get; set; }

    /// <summary>One entry per slot, 1 once the slot's reward is credited.</summary>
    public int[] collected { get; private set; }

    /// <summary>True from the first collect of this opening on.</summary>
    public bool IsLatched { get; private set; }

    /// <summary>A new opening of the screen: collecting may run again.</summary>
    public void ResetLatch()
    {
        IsLatched = false;
        _waiting = false;
    }

    /// <summary>The collect button's press.</summary>
    public void OnButtonClick() => Collect(doubled: false);

    /// <summary>Credits every shown slot, doubled when asked; answers false when this opening already collected.</summary>
    public bool Collect(bool doubled)
    {
        if (IsLatched) return false;
        IsLatched = true;
        collected = new int[_resourceRewards.Count];
        for (var i = 0; i < _resourceRewards.Count; i++)
        {
            var slot = _resourceRewards[i];
            if (!slot.SceneObject.ActiveInHierarchy || slot.ResourceItem is not { } reward)
            {
                collected[i] = 1;
                continue;
            }
            if (doubled)
            {
                reward.ApplyMultiplier(2);
                slot.Refresh();
            }
            Credit(i, slot, reward);
        }
        _onWaitForRewards.Fire();
        _waited = 0f;
        _waiting = true;
        Update();
        return true;
    }

    private void Credit(int index, UI_ResourceReward slot, ResourceReward reward)
    {
        var total = reward.TotalAmount;
        reward.resourceItem.Add(total, _source);
        Log.Info(Tag, $"{_source}: credited {reward}");
        if (reward.rewardCollectionBase is not { } view || total == 0)
        {
            collected[index] = 1;
            return;
        }
        var hold = _display.Hold(reward.resourceItem, total);
        var marks = collected;
        view.OnCollected(slot.RectTransform.CanvasRect.Center, () =>
        {
            hold.Release();
            marks[index] = 1;
        }, hold.SetProgress);
    }

    protected override void Update()
    {
        if (!_waiting) return;
        _waited += Time.UnscaledDeltaTime;
        if (_waited > MaxWait)
        {
            Log.Warning(Tag, $"{_source}: a reward view did not finish within {MaxWait} s; going on.");
            Array.Fill(collected, 1);
        }
        if (collected.Any(c => c != 1)) return;
        _waiting = false;
        _onAllRewardsCollected.Fire();
    }
}
