using System.Text.Json.Serialization;
using Mosaira.Engine.Platform;

namespace Mosaira.Game.Rewards.Loot;

/// <summary>
/// A weighted table of items drawn a number of times without repeating an item; luck shifts the weights.
/// Immutable while drawing: every <see cref="GetRewards"/> is independent.
/// </summary>
public sealed class LootTable
{
    /// <summary>Number of draws when no range is given.</summary>
    [JsonPropertyName("rolls")] public int rolls = 1;
    /// <summary>Lower bound of a random number of draws; −1 for none.</summary>
    [JsonPropertyName("min_rolls")] public int minRolls = -1;
    /// <summary>Upper bound (inclusive) of a random number of draws; −1 for none.</summary>
    [JsonPropertyName("max_rolls")] public int maxRolls = -1;
    [JsonPropertyName("entries")] public LootTableEntry[]? entries;

    /// <summary>
    /// Draws the items: as many as the rolls say, each from the rows whose item was not drawn yet, by final weight.
    /// Fewer come out when the table runs out of distinct items.
    /// </summary>
    public ItemEntry[] GetRewards(float luck, IRandom random)
    {
        var rows = entries ?? [];
        var n = Math.Max(0, minRolls != -1 && maxRolls != -1 ? Between(minRolls, maxRolls, random) : rolls);
        var result = new List<ItemEntry>(n);
        for (var i = 0; i < n; i++)
        {
            var row = Draw(rows, result, luck, random);
            if (row == null) break;
            var amount = row.min != -1 && row.max != -1 ? Between(row.min, row.max, random) : row.amount;
            result.Add(new ItemEntry(row.itemName ?? "", amount));
        }
        return [.. result];
    }

    private static LootTableEntry? Draw(LootTableEntry[] rows, List<ItemEntry> drawn, float luck, IRandom random)
    {
        var sum = 0f;
        LootTableEntry? first = null;
        foreach (var row in rows)
        {
            if (!Eligible(row, drawn)) continue;
            first ??= row;
            sum += row.FinalWeight(luck);
        }
        if (first == null) return null;
        var r = random.Range(0f, sum);
        var lower = 0f;
        foreach (var row in rows)
        {
            if (!Eligible(row, drawn)) continue;
            var upper = lower + row.FinalWeight(luck);
            if (lower <= r && r <= upper && upper > lower) return row;
            lower = upper;
        }
        return first;
    }

    private static bool Eligible(LootTableEntry row, List<ItemEntry> drawn)
    {
        foreach (var entry in drawn)
            if (string.Equals(entry.ItemName, row.itemName ?? "", StringComparison.Ordinal)) return false;
        return true;
    }

    /// <summary>A whole number from a to b inclusive; bounds given the wrong way round are swapped.</summary>
    private static int Between(int a, int b, IRandom random) =>
        a <= b ? random.Range(a, b + 1) : random.Range(b, a + 1);
}
