using Mosaira.Game.Framework.Variables;

namespace Mosaira.Game.Rewards.Loot;

/// <summary>A persisted loot table replaced from remote configuration; an empty, absent or unreadable text keeps the table held.</summary>
public sealed class LootTable_Configurable(string key, LootTable defaultValue, string? configName = null)
    : RecordVariable_Configurable<LootTable, CustomSerializer_LootTable>(key, defaultValue, configName);
