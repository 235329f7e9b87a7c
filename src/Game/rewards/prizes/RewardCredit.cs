using Mosaira.Engine;
using Mosaira.Game.Services.Inventory;

namespace Mosaira.Game.Rewards.Prizes;

/// <summary>Turns drawn items, named as in the item registry, into inventory rewards.</summary>
public static class RewardCredit
{
    /// <summary>The rewards of the named items; names the registry does not know are skipped with a warning.</summary>
    public static List<(InventoryItem Item, int Amount)> Resolve(InventoryService inventory, IEnumerable<(string Name, int Amount)> drawn)
    {
        var rewards = new List<(InventoryItem, int)>();
        foreach (var (name, amount) in drawn)
        {
            if (!inventory.TryGet(name, out var item))
            {
                Log.Warning(InventoryService.LogTag, $"The reward item '{name}' is not in the registry; skipped");
                continue;
            }
            if (amount > 0) rewards.Add((item, amount));
        }
        return rewards;
    }
}
