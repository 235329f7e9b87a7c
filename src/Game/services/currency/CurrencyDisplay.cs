using System.Numerics;
using Mosaira.Engine.UI;
using Mosaira.Game.Framework.Channels;
using Mosaira.Game.Services.Inventory;

namespace Mosaira.Game.Services.Currency;

/// <summary>
/// What the counters show while a reward is on its way: the balance is credited at once, and the part still in
/// flight is held back from the shown number until it arrives. Counters also register here as the flights' targets.
/// </summary>
public sealed class CurrencyDisplay
{
    private readonly Dictionary<InventoryItem, int> _held = new();
    private readonly List<(InventoryItem Item, RectTransform Target)> _targets = new();

    /// <summary>Raised with the item whenever its held-back amount changes.</summary>
    public GenericEvent<InventoryItem> OnChanged { get; } = new();

    /// <summary>Raised with the item at every arrival of one of its particles.</summary>
    public GenericEvent<InventoryItem> OnArrival { get; } = new();

    /// <summary>The amount a counter of <paramref name="item"/> shows now.</summary>
    public int Shown(InventoryItem item) => item.Balance - Held(item);

    public int Held(InventoryItem item) => _held.GetValueOrDefault(item);

    /// <summary>Holds back <paramref name="amount"/> of an item just credited; release it with the returned hold.</summary>
    public CurrencyHold Hold(InventoryItem item, int amount) => new(this, item, Math.Max(0, amount));

    internal void Change(InventoryItem item, int delta)
    {
        if (delta == 0) return;
        var value = Math.Max(0, Held(item) + delta);
        if (value == 0) _held.Remove(item);
        else _held[item] = value;
        OnChanged.Invoke(item);
    }

    public void AddTarget(InventoryItem item, RectTransform target) => _targets.Add((item, target));

    public void RemoveTarget(InventoryItem item, RectTransform target) => _targets.Remove((item, target));

    /// <summary>Where the item's newest counter on screen stands (canvas point); null when none is shown.</summary>
    public Vector2? TargetOf(InventoryItem item)
    {
        for (var i = _targets.Count - 1; i >= 0; i--)
        {
            var (owner, target) = _targets[i];
            if (owner == item && target.SceneObject.ActiveInHierarchy) return target.CanvasRect.Center;
        }
        return null;
    }
}

/// <summary>
/// An amount held back from an item's counters. <see cref="SetProgress"/> lets the arrived share through;
/// <see cref="Release"/> (also reached by progress 1) lets all of it through, once.
/// </summary>
public sealed class CurrencyHold
{
    private readonly CurrencyDisplay _display;
    private readonly InventoryItem _item;
    private readonly int _amount;
    private int _left;

    internal CurrencyHold(CurrencyDisplay display, InventoryItem item, int amount)
    {
        _display = display;
        _item = item;
        _amount = amount;
        _left = amount;
        display.Change(item, amount);
    }

    public bool IsReleased => _left == 0;

    /// <summary>Arrival progress 0..1: the counters show the arrived share, rounded half to even.</summary>
    public void SetProgress(float progress)
    {
        var arrived = (int)Math.Round(Math.Clamp(progress, 0f, 1f) * _amount, MidpointRounding.ToEven);
        var left = Math.Min(_left, _amount - arrived);
        _display.Change(_item, left - _left);
        _left = left;
    }

    public void Release() => SetProgress(1f);
}
