using Mosaira.Game.Framework.Variables;
using Mosaira.Game.Services.Inventory;

namespace Mosaira.Game.Play.PowerUps;

/// <summary>One power-up as its button sees it: the item, its coin price, its first level and its use sound.</summary>
public sealed record PowerUpConfig(InventoryItem Item, IntVariable_Configurable Price, IntVariable_Configurable UnlockLevel,
    string ActivateSFX);
