using System.Globalization;
using System.Numerics;
using Mosaira.Engine;
using Mosaira.Engine.Tweening;
using Mosaira.Engine.UI;
using Mosaira.Game.Services.Currency;
using Mosaira.Game.Services.Inventory;

namespace Mosaira.Game.Services.UI;

/// <summary>
/// Shows an item's amount as a decimal number, following it while enabled. With a currency display it shows the
/// amount less what is still flying in, stands as the flights' target and pops at every arrival.
/// </summary>
public class UIText_CurrencyAmount : Component
{
    protected readonly UIText _text;
    protected readonly InventoryItem _resourceItem;
    private readonly CurrencyDisplay? _display;
    private readonly RectTransform? _target;
    private readonly Action<InventoryItem> _onDisplay;
    private readonly Action<InventoryItem> _onArrival;

    public UIText_CurrencyAmount(UIText text, InventoryItem resourceItem, CurrencyDisplay? display = null, RectTransform? target = null)
    {
        _text = text;
        _resourceItem = resourceItem;
        _display = display;
        _target = target;
        _onDisplay = item => { if (item == _resourceItem) Refresh(); };
        _onArrival = item => { if (item == _resourceItem) Pop(); };
    }

    protected override void OnEnable()
    {
        Listen(_resourceItem.Amount, Refresh);
        if (_display != null)
        {
            Listen(_display.OnChanged, _onDisplay);
            Listen(_display.OnArrival, _onArrival);
            if (_target != null) Listen(() => _display.AddTarget(_resourceItem, _target), () => _display.RemoveTarget(_resourceItem, _target));
        }
        Refresh();
    }

    /// <summary>The number shown now.</summary>
    protected int ShownAmount => _display?.Shown(_resourceItem) ?? _resourceItem.Balance;

    /// <summary>Writes the shown number.</summary>
    protected virtual void Refresh() => _text.Text = ShownAmount.ToString(CultureInfo.InvariantCulture);

    private void Pop()
    {
        var t = (_target ?? _text.RectTransform).Transform;
        Scene.Host.Tweens.Kill(t);
        t.LocalScale = Vector2.One;
        t.PunchScale(new Vector2(0.18f), 0.2f, 4).SetUnscaledTime().SetTarget(t);
    }
}
