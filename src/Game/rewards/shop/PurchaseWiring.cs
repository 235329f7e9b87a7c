using Mosaira.Game.Framework.Processes;
using Mosaira.Game.Framework.Variables;
using Mosaira.Game.Services.Audio;
using Mosaira.Game.Services.Currency;
using Mosaira.Game.Services.Inventory;
using Mosaira.Game.Services.Purchases;

namespace Mosaira.Game.Rewards.Shop;

/// <summary>What every buy button works with, built once when the game is put together.</summary>
public sealed record PurchaseWiring(PurchaseService Purchases, PurchaseGranter Granter, BoolVariable LoadingActive,
    ProcessesVariable GlobalInputBlocked, PlayCurrencyAnimationEvent OnPlayCurrencyAnimation, CurrencyDisplay Display,
    InventoryItem Coins, AudioService Audio)
{
    /// <summary>Seconds a purchase may go unanswered before it counts as failed.</summary>
    public const float DefaultTimeoutSeconds = 30f;

    public float TimeoutSeconds { get; init; } = DefaultTimeoutSeconds;
}
