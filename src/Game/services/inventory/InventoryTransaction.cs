namespace Mosaira.Game.Services.Inventory;

/// <summary>One reported change of an item: its balance before, the amount, and where it came from or went.</summary>
public readonly record struct InventoryTransaction(InventoryItem Item, int Balance, int Amount, string Source);
