using System.Numerics;
using Mosaira.Engine.Platform;
using Mosaira.Game.Framework.Variables;
using Mosaira.Game.Services.Inventory;

namespace Mosaira.Game.Rewards.AdPacks;

/// <summary>The coins pack: a configured number of coins per watched ad.</summary>
public sealed class AdCoinsPack : AdResourcePackBase
{
    public AdCoinsPack(AdPackVariables variables, IClock clock, InventoryItem coinsResource, IntVariable_Configurable coinsReward)
        : base(variables, clock)
    {
        this.coinsResource = coinsResource;
        this.coinsReward = coinsReward;
    }

    public readonly InventoryItem coinsResource;

    /// <summary>Coins per watch.</summary>
    public readonly IntVariable_Configurable coinsReward;

    public override string SourceName => "ad_coins_pack";

    /// <summary>Credits the coins (reported with this pack as their source) and remembers the watch.</summary>
    public override void OnReward(Vector2 startPosition, Vector2? endPosition)
    {
        coinsResource.Add(Math.Max(0, coinsReward.Value), SourceName);
        RecordWatch();
    }
}
