using System.Text.Json;
using System.Text.Json.Serialization;
using Mosaira.Engine;
using Mosaira.Game.Rewards.RewardScreens;
using Mosaira.Game.Services.Inventory;

namespace Mosaira.Game.Rewards.Chest;

/// <summary>
/// The chest's prize table as remote configuration: a JSON array of items, each with its rewards (item name and
/// amount) and its probability in percent. Unknown items and negative amounts are left out with a log line; a text
/// that cannot be read gives the shipped defaults.
/// </summary>
public static class ChestPrizeTable
{
    public const string ConfigName = "win_chest_items";
    private const string Tag = "Chest";

    public sealed record RewardData([property: JsonPropertyName("item")] string Item, [property: JsonPropertyName("amount")] int Amount);

    public sealed record ItemData([property: JsonPropertyName("rewards")] RewardData[] Rewards,
        [property: JsonPropertyName("probability")] float Probability);

    /// <summary>Three contents drawn one time in two, three in ten and one in five.</summary>
    public const string Defaults = """
        [
          {"rewards":[{"item":"coins","amount":50},{"item":"hint","amount":1},{"item":"shuffle","amount":1}],"probability":50},
          {"rewards":[{"item":"coins","amount":100},{"item":"bomb","amount":1},{"item":"swap","amount":1}],"probability":30},
          {"rewards":[{"item":"coins","amount":200},{"item":"hint","amount":2},{"item":"bomb","amount":2}],"probability":20}
        ]
        """;

    /// <summary>The chest items of a table text; <paramref name="viewFor"/> gives each reward its collection view.</summary>
    public static List<ChestItem> Parse(string? text, InventoryService inventory, Func<InventoryItem, int, IRewardCollection?> viewFor)
    {
        ItemData[]? data = null;
        if (!string.IsNullOrWhiteSpace(text))
        {
            try
            {
                data = JsonSerializer.Deserialize<ItemData[]>(text);
            }
            catch (Exception e) when (e is JsonException or ArgumentException) // a lone surrogate throws ArgumentException
            {
                Log.Warning(Tag, $"{ConfigName} cannot be read ({e.Message}); using the shipped table.");
            }
        }
        data ??= JsonSerializer.Deserialize<ItemData[]>(Defaults)!;
        var items = new List<ChestItem>();
        foreach (var item in data)
        {
            var rewards = new List<ResourceReward>();
            foreach (var reward in item?.Rewards ?? [])
            {
                if (reward == null || inventory.Get(reward.Item ?? "") is not { } resource || reward.Amount < 0)
                {
                    Log.Warning(Tag, $"{ConfigName}: reward '{reward?.Item}' x{reward?.Amount} left out.");
                    continue;
                }
                rewards.Add(new ResourceReward(resource, reward.Amount, viewFor(resource, reward.Amount)));
            }
            items.Add(new ChestItem(rewards, float.IsFinite(item?.Probability ?? 0f) ? Math.Max(0f, item!.Probability) : 0f));
        }
        return items;
    }
}
