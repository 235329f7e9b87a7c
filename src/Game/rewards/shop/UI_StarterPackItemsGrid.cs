/*
 * Fills a fixed row of cells from the pack's current entries and tells where an entry's picture
 * stands on the canvas. Entry and cell are matched by index in both methods, so their order must
 * agree. The entries are fetched anew at each call, but the cells change only when UpdateView
 * runs.
 */
using System.Globalization;
using System.Numerics;
using Mosaira.Engine;
using Mosaira.Engine.UI;
using Mosaira.Game.Services.Inventory;

namespace Mosaira.Game.Rewards.Shop;

/// <summary>The starter pack's contents: each entry's picture and amount in its own cell; an entry of 0 hides its cell.</summary>
public sealed class UI_StarterPackItemsGrid : Component
{
    private readonly Func<IReadOnlyList<(InventoryItem Item, int Amount)>> _items;
    private readonly IReadOnlyList<(SceneObject Cell, UIImage Icon, UIText Amount)> _itemsContainers;
    private readonly Func<string, Mosaira.Engine.Rendering.Sprite?> _sprites;

    public UI_StarterPackItemsGrid(Func<IReadOnlyList<(InventoryItem Item, int Amount)>> items,
        IReadOnlyList<(SceneObject Cell, UIImage Icon, UIText Amount)> itemsContainers, Func<string, Mosaira.Engine.Rendering.Sprite?> sprites)
    {
        _items = items;
        _itemsContainers = itemsContainers;
        _sprites = sprites;
    }

    protected override void OnEnable() => UpdateView();

    public void UpdateView()
    {
        var items = _items();
        for (var i = 0; i < _itemsContainers.Count; i++)
        {
            var (cell, icon, amount) = _itemsContainers[i];
            // The index test comes first, so a short list hides the spare cells instead of
            // throwing: three entries leave cells 3 and 4 hidden.
            var shown = i < items.Count && items[i].Amount > 0;
            cell.SetActive(shown);
            if (!shown) continue;
            icon.Sprite = _sprites(items[i].Item.Icon);
            amount.Text = "x" + items[i].Amount.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Where an entry's picture stands (canvas point); null when it is not shown.</summary>
    public Vector2? PositionOf(InventoryItem item)
    {
        var items = _items();
        // Takes the first match; a cell under a hidden card or screen counts as not shown.
        for (var i = 0; i < items.Count && i < _itemsContainers.Count; i++)
            if (items[i].Item == item && _itemsContainers[i].Cell.ActiveInHierarchy) return _itemsContainers[i].Icon.RectTransform.CanvasRect.Center;
        return null;
    }
}
