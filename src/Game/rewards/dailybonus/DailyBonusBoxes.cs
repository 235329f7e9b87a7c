using System.Text.Json;
using Mosaira.Engine;
using Mosaira.Game.Rewards.Chest;
using Mosaira.Game.Rewards.RewardScreens;
using Mosaira.Game.Services.Inventory;

namespace Mosaira.Game.Rewards.DailyBonus;

/// <summary>
/// The seven boxes' contents as remote configuration: a JSON array of seven reward lists (item name and amount),
/// day 1 first. Unknown items and negative amounts are left out with a log line; a text that cannot be read, or
/// one without seven days, gives the shipped boxes.
/// </summary>
public static class DailyBonusBoxes
{
    public const string ConfigName = "daily_bonus_boxes";
    private const string Tag = "DailyBonus";

    public const string Defaults = """
        [
          [{"item":"coins","amount":25}],
          [{"item":"coins","amount":30},{"item":"hint","amount":1}],
          [{"item":"coins","amount":40},{"item":"shuffle","amount":1}],
          [{"item":"coins","amount":50},{"item":"bomb","amount":1}],
          [{"item":"coins","amount":60},{"item":"swap","amount":1}],
          [{"item":"coins","amount":80},{"item":"hint","amount":2}],
          [{"item":"coins","amount":150},{"item":"hint","amount":2},{"item":"bomb","amount":2}]
        ]
        """;

    public static Dictionary<int, IReadOnlyList<ResourceReward>> Parse(string? text, InventoryService inventory,
        Func<InventoryItem, int, IRewardCollection?> viewFor)
    {
        var data = Read(text);
        if (data == null || data.Length < DailyBonusHandler.Days)
        {
            // A text that could not be read at all was logged by Read.
            if (data != null) Log.Warning(Tag, $"{ConfigName} does not hold seven days; using the shipped boxes.");
            data = JsonSerializer.Deserialize<ChestPrizeTable.RewardData[][]>(Defaults)!;
        }
        var boxes = new Dictionary<int, IReadOnlyList<ResourceReward>>();
        for (var day = 1; day <= DailyBonusHandler.Days; day++)
        {
            var rewards = new List<ResourceReward>();
            foreach (var reward in data[day - 1] ?? [])
            {
                if (reward == null || inventory.Get(reward.Item ?? "") is not { } item || reward.Amount < 0)
                {
                    Log.Warning(Tag, $"{ConfigName}: day {day} reward '{reward?.Item}' x{reward?.Amount} left out.");
                    continue;
                }
                rewards.Add(new ResourceReward(item, reward.Amount, viewFor(item, reward.Amount)));
            }
            boxes[day] = rewards;
        }
        return boxes;
    }

    private static ChestPrizeTable.RewardData[][]? Read(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        try
        {
            return JsonSerializer.Deserialize<ChestPrizeTable.RewardData[][]>(text) ?? [];
        }
        catch (Exception e) when (e is JsonException or ArgumentException) // a lone surrogate throws ArgumentException
        {
            Log.Warning(Tag, $"{ConfigName} cannot be read ({e.Message}).");
            return null;
        }
    }
}
