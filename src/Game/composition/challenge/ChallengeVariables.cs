using Mosaira.Game.Challenge;
using Mosaira.Game.Framework.Variables;
using Mosaira.Game.Rewards.Loot;
using Mosaira.Game.Services;
using Mosaira.Game.Services.Inventory;

namespace Mosaira.Game.Composition.Challenge;

/// <summary>The daily challenge's shared values, declared once with the game.</summary>
public sealed class ChallengeVariables
{
    /// <summary>Storage key of the map from day key to progress code.</summary>
    public const string ProgressKey = "daily_challenge_progress";

    public ChallengeVariables(VariableFactory variables)
    {
        SelectedDate = variables.Date("");
        Difficulty = variables.Int("", 1);
        AnimationInProgress = variables.Bool("");
        Progress = new DailyChallenge_Progress(variables.IntIntMap(ProgressKey));
        Profiles = variables.Add(new DailyChallengeProfiles("daily_challenge_profiles", "dailyChallengeProfiles"));
        ChestActive = variables.ConfigBool("daily_challenge_chest_active", true, "dailyChallengeChestActive");
        UnlockLevel = variables.ConfigInt("daily_challenge_unlock_level", 10, "dailyChallengeUnlockLevel");
        Teaser = variables.ConfigBool("daily_challenge_teaser", true, "dailyChallengeTeaser");
        LootTable = variables.Add(new LootTable_Configurable("daily_challenge_loot", DefaultLoot(), "dailyChallengeLoot"));
        UserLootLuck = variables.ConfigFloat("user_loot_luck", 0f, "userLootLuck");
    }

    /// <summary>The day chosen on the calendar: shown, played and recorded.</summary>
    public DateTimeVariable SelectedDate { get; }

    /// <summary>1 bronze, 2 silver, 3 gold: the challenge being played.</summary>
    public IntVariable Difficulty { get; }

    /// <summary>True while the trophy animation runs; the challenge screens' buttons ignore taps meanwhile.</summary>
    public BoolVariable AnimationInProgress { get; }

    public DailyChallenge_Progress Progress { get; }
    public DailyChallengeProfiles Profiles { get; }
    public BoolVariable_Configurable ChestActive { get; }
    public IntVariable_Configurable UnlockLevel { get; }
    public BoolVariable_Configurable Teaser { get; }
    public LootTable_Configurable LootTable { get; }
    public FloatVariable_Configurable UserLootLuck { get; }

    /// <summary>Two or three of coins, power-ups and a wheel spin; luck favours the spin and the bombs.</summary>
    public static LootTable DefaultLoot() => new()
    {
        minRolls = 2,
        maxRolls = 3,
        entries =
        [
            new LootTableEntry { itemName = InventoryItems.Coins, weight = 10, min = 60, max = 150 },
            new LootTableEntry { itemName = InventoryItems.Hint, weight = 5, min = 1, max = 2 },
            new LootTableEntry { itemName = InventoryItems.Shuffle, weight = 4, min = 1, max = 2 },
            new LootTableEntry { itemName = InventoryItems.Bomb, weight = 3, quality = 0.5f },
            new LootTableEntry { itemName = InventoryItems.Swap, weight = 3 },
            new LootTableEntry { itemName = InventoryItems.WheelSpins, weight = 2, quality = 1f },
        ],
    };
}
