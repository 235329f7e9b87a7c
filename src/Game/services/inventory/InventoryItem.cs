using Mosaira.Engine;
using Mosaira.Game.Framework.Channels;

namespace Mosaira.Game.Services.Inventory;

/// <summary>
/// An item of the inventory: a persisted balance (coins, a power-up's stock, wheel spins …), the picture
/// that shows it, its localization key and the channel raised when one unit is used.
/// </summary>
public sealed class InventoryItem
{
    private readonly InventoryService _inventory;

    internal InventoryItem(InventoryService inventory, string name, ItemAmountVariable amount, string localizationKey, string icon)
    {
        _inventory = inventory;
        Name = name;
        Amount = amount;
        LocalizationKey = localizationKey;
        Icon = icon;
    }

    /// <summary>The registry key ("coins", "hint" …).</summary>
    public string Name { get; }

    /// <summary>The balance; read, written and followed through the variable.</summary>
    public ItemAmountVariable Amount { get; }

    public string LocalizationKey { get; }

    /// <summary>Name of the item's picture in the UI atlas.</summary>
    public string Icon { get; }

    /// <summary>Raised when a unit is used (a power-up acts on it).</summary>
    public SimpleEvent OnActivate { get; } = new();

    public int Balance => Amount.Value;

    public bool CanAfford(int amount) => amount >= 0 && Amount.Value >= amount;

    /// <summary>Adds a non-negative amount (saturating at int.MaxValue) and reports it with its source.</summary>
    public void Add(int amount, string source = "")
    {
        if (amount < 0)
        {
            Log.Warning(InventoryService.LogTag, $"Adding {amount} to {Name} refused; use TrySpend.");
            return;
        }
        var before = Amount.Value;
        Amount.Value = (int)Math.Min((long)before + amount, int.MaxValue);
        if (source.Length > 0) _inventory.OnSourced.Invoke(new InventoryTransaction(this, before, amount, source));
    }

    /// <summary>Takes the amount when the balance covers it, reports the spending and answers true; otherwise false.</summary>
    public bool TrySpend(int amount, string sink = "")
    {
        if (!CanAfford(amount)) return false;
        var before = Amount.Value;
        Amount.Value = before - amount;
        _inventory.OnSpent.Invoke(new InventoryTransaction(this, before, amount, sink));
        return true;
    }

    /// <summary>Uses one unit from stock and raises <see cref="OnActivate"/>; with no stock does nothing.</summary>
    public bool TryActivate()
    {
        if (Amount.Value < 1) return false;
        Amount.Value -= 1;
        OnActivate.Invoke();
        return true;
    }

    /// <summary>Raises <see cref="OnActivate"/> without taking a unit.</summary>
    public void Activate() => OnActivate.Invoke();

    /// <summary>Reports an amount credited elsewhere (for example counted up by an animation).</summary>
    public void ReportSource(int balance, int amount, string source) =>
        _inventory.OnSourced.Invoke(new InventoryTransaction(this, balance, amount, source));

    public override string ToString() => $"{Name} ({Amount.Value})";
}
