/*
 * Carries flight requests to their listeners, with an overload that packs loose arguments into one
 * request.
 */
using System.Numerics;
using Mosaira.Game.Framework.Channels;
using Mosaira.Game.Services.Inventory;

namespace Mosaira.Game.Services.Currency;

/// <summary>The channel the currency animator serves.</summary>
public sealed class PlayCurrencyAnimationEvent : GenericEvent<PlayCurrencyAnimationData>
{
    /// <summary>
    /// The order differs from the record's: startPosition comes seventh here and first there, so
    /// the body reorders it.
    /// </summary>
    public void Invoke(Action? onComplete, Action<float>? onProgressChanged, Vector2? endPosition, float? delay, int? amount,
        InventoryItem? resource, Vector2 startPosition, bool dontUseEndPosition = false) =>
        Invoke(new PlayCurrencyAnimationData(startPosition, onComplete, onProgressChanged, endPosition, delay, amount, resource,
            dontUseEndPosition));
}
