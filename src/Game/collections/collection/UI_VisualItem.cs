using System.Numerics;
using Mosaira.Engine;
using Mosaira.Engine.Rendering;
using Mosaira.Engine.Tweening;
using Mosaira.Engine.UI;
using Mosaira.Game.Collections.Catalogues;
using Mosaira.Game.Framework.Channels;

namespace Mosaira.Game.Collections.Collection;

/// <summary>
/// A cell of a collection grid: one catalogue item's preview with its selection toggle, or its locked face (level,
/// price, buy button). A cell is reused as the grid scrolls: <see cref="SetAddress"/> binds it to another position
/// of the catalogue's order (1-based; 0 or past the end leaves it empty and hidden).
/// </summary>
public abstract class UI_VisualItem : Component
{
    protected static readonly Color LockedTint = new(0.42f, 0.42f, 0.48f, 1f);

    private readonly Subscriptions _lookSubscriptions = new();

    protected UI_VisualItem(CellParts parts) => Parts = parts;

    public CellParts Parts { get; }

    /// <summary>The item's address; empty for a cell beyond the end of the catalogue.</summary>
    public string address { get; protected set; } = "";

    /// <summary>The selection toggle's value.</summary>
    public bool IsOn { get; private set; }

    /// <summary>True while the cell shows its locked face.</summary>
    public bool IsLocked { get; private set; }

    /// <summary>(show, progress) of the loading indicator.</summary>
    public event Action<bool, float>? onLoadingProgressChanged;

    /// <summary>Fired after the cell was bound to another item; the badges refresh on it.</summary>
    public SimpleEvent onAddressChanged { get; } = new();

    /// <summary>The catalogue the cell shows.</summary>
    public abstract IUnlockCatalogue Catalogue { get; }

    /// <summary>The item's catalogue entry; none for an empty cell or an address the catalogue does not list.</summary>
    public UnlockEntry? Entry
    {
        get
        {
            if (address.Length == 0) return null;
            foreach (var e in Catalogue.Order)
                if (e.Id == address) return e;
            return null;
        }
    }

    protected abstract IReadOnlyList<string> Order { get; }

    protected override void OnEnable()
    {
        Listen(() => Parts.Button.Clicked += OnPressed, () => Parts.Button.Clicked -= OnPressed);
        Activated();
    }

    protected override void OnDisable() => _lookSubscriptions.UndoAll();

    /// <summary>Binds the cell to position <paramref name="index"/> of the order (1-based).</summary>
    public void SetAddress(int index)
    {
        address = index >= 1 && index <= Order.Count ? Order[index - 1] : "";
        Activated();
        onAddressChanged.Invoke();
    }

    /// <summary>Shows the cell's item: preview, locked or unlocked face and selection look.</summary>
    protected void Activated()
    {
        _lookSubscriptions.UndoAll();
        Parts.Content.SetActive(address.Length > 0);
        if (address.Length == 0) return;
        Parts.Preview.Sprite = Catalogue.Preview(address);
        SubscribeLook(_lookSubscriptions);
        UpdateView();
        RefreshLook(instant: true);
    }

    /// <summary>The locked or unlocked face; an item becomes unlocked here when its level is behind the player.</summary>
    public void UpdateView()
    {
        if (address.Length == 0) return;
        IsLocked = !IsUnlocked();
        Parts.Locked.SetActive(IsLocked);
        Parts.Unlocked.SetActive(!IsLocked);
        Parts.Preview.Color = IsLocked ? LockedTint : Color.White;
    }

    /// <summary>
    /// Unlocked when the list holds it or the catalogue does not know it; otherwise exactly when the progress unlock
    /// says so (which records it).
    /// </summary>
    protected bool IsUnlocked()
    {
        var bare = CatalogueAddress.WithoutPicture(address);
        if (Catalogue.Unlocked.Contains(bare) || !Catalogue.Order.Any(e => e.Id == bare)) return true;
        return UnlocksByProgress(bare);
    }

    /// <summary>The catalogue's progress unlock of an item it knows and has not unlocked.</summary>
    protected abstract bool UnlocksByProgress(string bare);

    protected abstract void SubscribeLook(Subscriptions subscriptions);

    /// <summary>Refreshes the selection look from the selected list or background.</summary>
    protected abstract void RefreshLook(bool instant);

    /// <summary>The player turned the toggle; <paramref name="isOn"/> is its new value.</summary>
    protected abstract void OnItemToggled(bool isOn);

    /// <summary>Sets the toggle without running <see cref="OnItemToggled"/>.</summary>
    protected void SetToggleWithoutNotify(bool isOn)
    {
        IsOn = isOn;
        Parts.Marker.SetActive(isOn);
    }

    private void OnPressed()
    {
        if (address.Length == 0 || IsLocked) return;
        SetToggleWithoutNotify(!IsOn);
        OnItemToggled(IsOn);
    }

    protected void ReportLoading(bool show, float progress) => onLoadingProgressChanged?.Invoke(show, progress);

    /// <summary>Scales <paramref name="target"/> to <paramref name="scale"/> over 0.5 s with an out-back ease (at once when instant).</summary>
    protected void ScaleLook(Transform target, float scale, bool instant)
    {
        var tweens = Scene.Host.Tweens;
        tweens.Kill(target);
        if (instant || !SceneObject.ActiveInHierarchy)
        {
            target.LocalScale = new Vector2(scale);
            return;
        }
        target.ScaleTo(scale, 0.5f).SetEase(Ease.OutBack).SetUnscaledTime().SetTarget(target).SetLink(this);
    }
}

/// <summary>The objects of a cell the items and badges work on.</summary>
public sealed record CellParts(
    UIButton Button,
    SceneObject Content,
    UIImage Preview,
    SceneObject Marker,
    SceneObject Locked,
    SceneObject Unlocked);
