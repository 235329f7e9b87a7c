using System.Numerics;
using Mosaira.Engine.UI;
using Mosaira.Game.Services.Inventory;

namespace Mosaira.Game.Play.PowerUps.Buttons;

/// <summary>Where each power-up's button is, for rewards that fly power-ups to it.</summary>
public sealed class PowerUpsButtonsPositions
{
    /// <summary>The button of each power-up item.</summary>
    public readonly Dictionary<InventoryItem, RectTransform> powerUpsButtons = new();

    /// <summary>The button's centre in canvas units; none when the item has no button.</summary>
    public Vector2? GetPosition(InventoryItem item) =>
        powerUpsButtons.TryGetValue(item, out var button) ? button.CanvasRect.Center : null;
}
