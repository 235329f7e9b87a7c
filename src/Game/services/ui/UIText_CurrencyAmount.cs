using System.Globalization;
using Mosaira.Engine;
using Mosaira.Engine.UI;
using Mosaira.Game.Services.Inventory;

namespace Mosaira.Game.Services.UI;

/// <summary>Shows an item's amount as a decimal number, following it while enabled.</summary>
public class UIText_CurrencyAmount : Component
{
    protected readonly UIText _text;
    protected readonly InventoryItem _resourceItem;

    public UIText_CurrencyAmount(UIText text, InventoryItem resourceItem)
    {
        _text = text;
        _resourceItem = resourceItem;
    }

    protected override void OnEnable()
    {
        Listen(_resourceItem.Amount, Refresh);
        Refresh();
    }

    /// <summary>Writes the shown number.</summary>
    protected virtual void Refresh() => _text.Text = _resourceItem.Balance.ToString(CultureInfo.InvariantCulture);
}
