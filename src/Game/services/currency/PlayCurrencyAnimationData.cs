using System.Numerics;
using Mosaira.Game.Services.Inventory;

namespace Mosaira.Game.Services.Currency;

/// <summary>
/// One request to fly coins or items to their counter. Positions are canvas points (origin lower left, y up).
/// The requester credits the item itself; the flight only reports arrival progress (0 to 1, ending at 1) and its end.
/// </summary>
public readonly record struct PlayCurrencyAnimationData(
    Vector2 startPosition,
    Action? onComplete = null,
    Action<float>? onProgressChanged = null,
    Vector2? endPosition = null,
    float? delay = null,
    int? amount = null,
    InventoryItem? resource = null,
    bool dontUseEndPosition = false)
{
    /// <summary>Wait before the particles start when the request names none.</summary>
    public const float DefaultDelay = 0.25f;
}
