namespace Mosaira.Game.Services.Inventory;

/// <summary>How an item is registered: key, storage key, starting stock, localization key and picture.</summary>
public sealed record ItemDefinition(string Name, string StorageKey, int StartingStock, string LocalizationKey, string Icon);
