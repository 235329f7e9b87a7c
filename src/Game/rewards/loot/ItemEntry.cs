namespace Mosaira.Game.Rewards.Loot;

/// <summary>What one draw of a loot table gave: an item by its registry name and an amount.</summary>
public readonly record struct ItemEntry(string ItemName, int amount);
