/*
 * Pays out a popped bubble's reward and plays its flight to the hint button. While enabled, the
 * component listens to the bubble's collected event; each event blocks input, credits the item,
 * holds the counter back and starts the currency animation. The callback handed to that animation
 * ends both the hold and the block, so they last until the animation calls back.
 */
using System.Numerics;
using Mosaira.Engine;
using Mosaira.Game.Framework.Processes;
using Mosaira.Game.Framework.Variables;
using Mosaira.Game.Services.Bubble;
using Mosaira.Game.Services.Currency;
using Mosaira.Game.Services.Inventory;

namespace Mosaira.Game.Rewards.FreeCoins;

/// <summary>
/// A popped bubble's reward: credited in full, flown from the bubble to the hint button (the counter there climbs as
/// it lands) with the board's input held by "reward_animation"; with auto-use on, one hint is then used at once.
/// </summary>
public sealed class FloatingBubbleRewardActivator : Component
{
    private readonly FloatingBubble _floatingBubble;
    private readonly BoolVariable _rewardBubbleItemAutoUse;
    private readonly PlayCurrencyAnimationEvent _rewardGenericCurrencyCollection;
    private readonly CurrencyDisplay _display;
    private readonly ProcessesVariable _inputBlocked;
    private readonly InventoryItem _resource;
    private readonly Func<Vector2?> _hintButtonReference;
    private readonly Action<(InventoryItem Item, int Amount)> _onCollected;

    public FloatingBubbleRewardActivator(FloatingBubble floatingBubble, BoolVariable rewardBubbleItemAutoUse,
        PlayCurrencyAnimationEvent rewardGenericCurrencyCollection, CurrencyDisplay display, ProcessesVariable inputBlocked, InventoryItem resource,
        Func<Vector2?> hintButtonReference)
    {
        _floatingBubble = floatingBubble;
        _rewardBubbleItemAutoUse = rewardBubbleItemAutoUse;
        _rewardGenericCurrencyCollection = rewardGenericCurrencyCollection;
        _display = display;
        _inputBlocked = inputBlocked;
        _resource = resource;
        _hintButtonReference = hintButtonReference;
        _onCollected = OnRewardCollected;
    }

    protected override void OnEnable() => Listen(_floatingBubble.OnRewardCollected, _onCollected);

    private void OnRewardCollected((InventoryItem Item, int Amount) reward)
    {
        var (item, amount) = reward;
        // Blocked before anything else happens. The callback below is what lifts it, so the
        // animation has to call back for the board to take input again.
        _inputBlocked.AddProcess(ProcessNames.RewardAnimation);
        item.Add(amount, "reward_bubble");
        var hold = _display.Hold(item, amount);
        // The clamp bounds only the figure given to the animation: 10 becomes 6 and 0 becomes 1,
        // while the inventory received the full amount. The hint button's position is read now, at
        // launch, and may be null.
        _rewardGenericCurrencyCollection.Invoke(() =>
        {
            hold.Release();
            _inputBlocked.RemoveProcess(ProcessNames.RewardAnimation);
            // The switch is read on landing, so a change during the flight counts. What is used is
            // _resource, whatever item the event credited.
            if (_rewardBubbleItemAutoUse.Value) _resource.TryActivate();
        }, hold.SetProgress, _hintButtonReference(), 0f, Math.Clamp(amount, 1, 6), item, _floatingBubble.PoppedAt);
    }
}
