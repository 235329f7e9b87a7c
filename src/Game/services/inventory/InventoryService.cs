using Mosaira.Engine;
using Mosaira.Game.Framework.Channels;

namespace Mosaira.Game.Services.Inventory;

/// <summary>
/// The inventory service: the item registry (item key → persisted balance) with the game's well-known
/// items, and the channels that report every spending and every credited source (analytics listens).
/// </summary>
public sealed class InventoryService
{
    /// <summary>Log tag of inventory messages.</summary>
    public const string LogTag = "Inventory";

    private readonly VariableFactory _variables;
    private readonly Dictionary<string, InventoryItem> _items = new(StringComparer.Ordinal);
    private readonly List<InventoryItem> _ordered = new();
    private readonly HashSet<string> _missingReported = new(StringComparer.Ordinal);

    /// <summary>Registers the given items; <see cref="InventoryItems.Defaults"/> when none are given.</summary>
    public InventoryService(VariableFactory variables, IEnumerable<ItemDefinition>? items = null)
    {
        _variables = variables;
        foreach (var definition in items ?? InventoryItems.Defaults) Register(definition);
    }

    /// <summary>Raised after an item's <see cref="InventoryItem.TrySpend"/> took an amount.</summary>
    public GenericEvent<InventoryTransaction> OnSpent { get; } = new();

    /// <summary>Raised when an amount is credited from a named source.</summary>
    public GenericEvent<InventoryTransaction> OnSourced { get; } = new();

    /// <summary>Every item, in registration order.</summary>
    public IReadOnlyList<InventoryItem> Items => _ordered;

    public InventoryItem Coins => Require(InventoryItems.Coins);
    public InventoryItem Hints => Require(InventoryItems.Hint);
    public InventoryItem Shuffles => Require(InventoryItems.Shuffle);
    public InventoryItem Bombs => Require(InventoryItems.Bomb);
    public InventoryItem Swaps => Require(InventoryItems.Swap);
    public InventoryItem WheelSpins => Require(InventoryItems.WheelSpins);
    public InventoryItem Stars => Require(InventoryItems.Stars);

    /// <summary>Adds an item whose balance is persisted under its storage key, starting at its starting stock.</summary>
    public InventoryItem Register(ItemDefinition definition)
    {
        if (_items.TryGetValue(definition.Name, out var existing))
        {
            Log.Warning(LogTag, $"Item {definition.Name} is registered twice; the first stays.");
            return existing;
        }
        var amount = _variables.Add(new ItemAmountVariable(definition.StorageKey, definition.StartingStock));
        var item = new InventoryItem(this, definition.Name, amount, definition.LocalizationKey, definition.Icon);
        _items.Add(item.Name, item);
        _ordered.Add(item);
        return item;
    }

    /// <summary>The item of that key; null, logged once per key, when there is none.</summary>
    public InventoryItem? Get(string name)
    {
        if (_items.TryGetValue(name, out var item)) return item;
        if (_missingReported.Add(name)) Log.Warning(LogTag, $"No inventory item named {name}.");
        return null;
    }

    public bool TryGet(string name, out InventoryItem item) => _items.TryGetValue(name, out item!);

    public int Balance(string name) => Get(name)?.Balance ?? 0;

    public bool CanAfford(string name, int amount) => Get(name)?.CanAfford(amount) == true;

    public void Add(string name, int amount, string source = "") => Get(name)?.Add(amount, source);

    public bool TrySpend(string name, int amount, string sink = "") => Get(name)?.TrySpend(amount, sink) == true;

    private InventoryItem Require(string name) =>
        _items.TryGetValue(name, out var item)
            ? item
            : throw new InvalidOperationException($"The inventory was built without the item {name}.");
}
