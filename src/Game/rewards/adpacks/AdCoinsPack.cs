using System.Numerics;
using Mosaira.Engine.Platform;
using Mosaira.Game.Framework.Variables;
using Mosaira.Game.Services.Currency;
using Mosaira.Game.Services.Inventory;

namespace Mosaira.Game.Rewards.AdPacks;

/// <summary>The coins pack: a configured number of coins per watched ad, credited in full and then flown to the counter.</summary>
public sealed class AdCoinsPack : AdResourcePackBase
{
    private readonly PlayCurrencyAnimationEvent? _onPlayCoinsAnimation;
    private readonly CurrencyDisplay? _display;

    /// <param name="onPlayCoinsAnimation">The coin flight; none credits without one.</param>
    public AdCoinsPack(AdPackVariables variables, IClock clock, InventoryItem coinsResource, IntVariable_Configurable coinsReward,
        PlayCurrencyAnimationEvent? onPlayCoinsAnimation = null, CurrencyDisplay? display = null)
        : base(variables, clock)
    {
        this.coinsResource = coinsResource;
        this.coinsReward = coinsReward;
        _onPlayCoinsAnimation = onPlayCoinsAnimation;
        _display = display;
    }

    public readonly InventoryItem coinsResource;

    /// <summary>Coins per watch.</summary>
    public readonly IntVariable_Configurable coinsReward;

    public override string SourceName => "ad_coins_pack";

    /// <summary>
    /// Credits the coins (reported with this pack as their source) and remembers the watch, then flies them from
    /// <paramref name="startPosition"/>; the counters show them as they land.
    /// </summary>
    public override void OnReward(Vector2 startPosition, Vector2? endPosition)
    {
        var amount = Math.Max(0, coinsReward.Value);
        coinsResource.Add(amount, SourceName);
        RecordWatch();
        if (_onPlayCoinsAnimation == null || _display == null) return;
        var hold = _display.Hold(coinsResource, amount);
        _onPlayCoinsAnimation.Invoke(hold.Release, hold.SetProgress, endPosition, 0f, null, null, startPosition);
    }
}
