using System.Text.Json.Serialization;

namespace Mosaira.Game.Rewards.Loot;

/// <summary>One row of a loot table: an item, its weight (raised by luck through <see cref="quality"/>) and its amount.</summary>
public sealed class LootTableEntry
{
    /// <summary>Name of the item in the inventory's registry.</summary>
    [JsonPropertyName("item")] public string? itemName;
    [JsonPropertyName("weight")] public int weight = 1;
    /// <summary>Weight added per unit of luck.</summary>
    [JsonPropertyName("quality")] public float quality;
    /// <summary>Amount when no range is given.</summary>
    [JsonPropertyName("amount")] public int amount = 1;
    /// <summary>Lower bound of a random amount; −1 for none.</summary>
    [JsonPropertyName("min")] public int min = -1;
    /// <summary>Upper bound (inclusive) of a random amount; −1 for none.</summary>
    [JsonPropertyName("max")] public int max = -1;

    /// <summary>The row's weight at this luck; a negative result counts as nothing.</summary>
    public float FinalWeight(float luck) => MathF.Max(0f, weight + quality * luck);
}
