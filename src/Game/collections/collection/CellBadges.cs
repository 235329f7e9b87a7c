using System.Globalization;
using Mosaira.Engine;
using Mosaira.Engine.UI;
using Mosaira.Game.Collections.Catalogues;
using Mosaira.Game.Framework.Variables;
using Mosaira.Game.Services.Inventory;
using Mosaira.Game.Services.Localization;
using Mosaira.Game.Services.Screens;

namespace Mosaira.Game.Collections.Collection;

/// <summary>A badge of a cell, refreshed whenever its cell is bound to another item; nothing while the cell is empty.</summary>
public abstract class CellBadge : Component
{
    protected CellBadge(UI_VisualItem cell) => Cell = cell;

    protected UI_VisualItem Cell { get; }

    protected override void OnEnable()
    {
        Listen(Cell.onAddressChanged, Refresh);
        Refresh();
    }

    private void Refresh()
    {
        if (Cell.Entry is { } entry) Show(entry);
    }

    protected abstract void Show(UnlockEntry entry);
}

/// <summary>The price: hidden for a free item, else its price in coins (also written on the buy button).</summary>
public sealed class UI_ItemCoins(UI_VisualItem cell, SceneObject container, params UIText[] texts) : CellBadge(cell)
{
    protected override void Show(UnlockEntry entry)
    {
        container.SetActive(entry.Coins > 0);
        foreach (var text in texts) text.Text = entry.Coins.ToString(CultureInfo.InvariantCulture);
    }
}

/// <summary>The level: shown ("Lv. 12") while the item's level is not behind the player, hidden once it is.</summary>
public sealed class UI_ItemLevel(UI_VisualItem cell, SceneObject container, UIText text, LocalizationService texts, IntVariable currentLevel)
    : CellBadge(cell)
{
    protected override void OnEnable()
    {
        base.OnEnable();
        Listen(currentLevel, Refresh);
    }

    private void Refresh()
    {
        if (Cell.Entry is { } entry) Show(entry);
    }

    protected override void Show(UnlockEntry entry)
    {
        container.SetActive(entry.Level >= currentLevel.Value);
        text.Text = texts.Format("nr_level_short", LetterCase.Capitalized, entry.Level.ToString(CultureInfo.InvariantCulture));
    }
}

/// <summary>
/// The buy button of a locked item: shown once the item's level is behind the player and it has a price; a press
/// buys it (the purchase rule), or says there are not enough coins.
/// </summary>
public sealed class UI_ItemLockedButton : CellBadge
{
    private readonly UIButton _button;
    private readonly ListVariable_String _unlocked;
    private readonly IntVariable _currentLevel;
    private readonly InventoryItem _coins;
    private readonly ScreenMessages _messages;
    private readonly Func<string, string> _texts;

    public UI_ItemLockedButton(UI_VisualItem cell, UIButton button, ListVariable_String unlocked, IntVariable currentLevel, InventoryItem coins,
        ScreenMessages messages, Func<string, string> texts) : base(cell)
    {
        _button = button;
        _unlocked = unlocked;
        _currentLevel = currentLevel;
        _coins = coins;
        _messages = messages;
        _texts = texts;
    }

    /// <summary>What the last press did.</summary>
    public PurchaseResult? LastResult { get; private set; }

    public UIButton Button => _button;

    protected override void OnEnable()
    {
        base.OnEnable();
        Listen(() => _button.Clicked += Buy, () => _button.Clicked -= Buy);
    }

    protected override void Show(UnlockEntry entry) => _button.SceneObject.SetActive(entry.Coins > 0 && entry.Level < _currentLevel.Value);

    public void Buy()
    {
        if (Cell.Entry is not { } entry) return;
        LastResult = CataloguePurchase.Buy(Cell.Catalogue, _unlocked, entry.Id, _currentLevel.Value, _coins);
        if (LastResult == PurchaseResult.NotEnoughCoins) _messages.Show(_texts(CataloguePurchase.NotEnoughCoinsKey));
        Cell.UpdateView();
    }
}

/// <summary>The loading indicator of a cell: a fill and its percentage while an item loads.</summary>
public sealed class UI_ItemLoadingProgress : Component
{
    private readonly UI_VisualItem _cell;
    private readonly SceneObject _content;
    private readonly FillBar? _fill;
    private readonly UIText _text;

    public UI_ItemLoadingProgress(UI_VisualItem cell, SceneObject content, FillBar? fill, UIText text)
    {
        _cell = cell;
        _content = content;
        _fill = fill;
        _text = text;
    }

    protected override void OnEnable()
    {
        Listen(() => _cell.onLoadingProgressChanged += OnProgress, () => _cell.onLoadingProgressChanged -= OnProgress);
        _content.SetActive(false);
    }

    public void OnProgress(bool show, float progress)
    {
        _content.SetActive(show);
        if (!show) return;
        if (_fill != null) _fill.FillAmount = progress;
        _text.Text = Percent(progress);
    }

    /// <summary>The progress as a whole percentage, halves to even: 0.125 gives "12%", 0.135 gives "14%".</summary>
    public static string Percent(float progress) =>
        ((int)Math.Round((decimal)progress * 100m, MidpointRounding.ToEven)).ToString(CultureInfo.InvariantCulture) + "%";
}
