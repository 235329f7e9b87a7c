using System.Numerics;

namespace Mosaira.Engine.UI;

/// <summary>
/// A vertical list that creates items only for the rows in view and re-binds them as the list scrolls.
/// <see cref="ItemFactory"/> makes an item under the content when the pool is empty; <see cref="BindItem"/>
/// fills an item for an index whenever the item comes into view for it. Dragging scrolls, with inertia
/// after release; the position is held between the top and <see cref="MaxScroll"/>.
/// The list's object is the viewport: it clips its content and catches drags anywhere inside it.
/// </summary>
public sealed class ScrollList : UIBehaviour, IDragHandler, IUILayoutController
{
    private const float StopSpeed = 1f;
    private const double StaleDragSeconds = 0.1;

    private readonly Dictionary<int, RectTransform> _visible = new();
    private readonly Stack<RectTransform> _pool = new();
    private readonly List<int> _leaving = new();
    private RectTransform _content = null!;
    private int _itemCount;
    private float _itemHeight = 200f;
    private float _scroll;
    private float _velocity;
    private bool _firstDragEvent;
    private double _lastDragTime;

    /// <summary>Creates one item object under the given content rectangle.</summary>
    public Func<RectTransform, RectTransform>? ItemFactory { get; set; }

    /// <summary>Shows the data of an index in an item.</summary>
    public Action<int, RectTransform>? BindItem { get; set; }

    public int ItemCount
    {
        get => _itemCount;
        set { _itemCount = Math.Max(0, value); Refresh(); }
    }

    /// <summary>Height of every item in canvas units.</summary>
    public float ItemHeight
    {
        get => _itemHeight;
        set { _itemHeight = MathF.Max(1f, value); Refresh(); }
    }

    public float Spacing { get; set; }
    public UIPadding Padding { get; set; }
    public bool Inertia { get; set; } = true;

    /// <summary>Share of the speed kept after one second of coasting.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>The moving rectangle that holds the items.</summary>
    public RectTransform Content => _content;

    /// <summary>Distance scrolled from the top in canvas units, 0..<see cref="MaxScroll"/>.</summary>
    public float ScrollPosition
    {
        get => _scroll;
        set
        {
            var clamped = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, MaxScroll);
            if (clamped == _scroll) return;
            _scroll = clamped;
            UpdateItems();
            Scrolled?.Invoke(_scroll);
        }
    }

    public float ContentHeight => Padding.Vertical + _itemCount * _itemHeight + Math.Max(0, _itemCount - 1) * Spacing;
    public float ViewportHeight => RectTransform.Size.Y;
    public float MaxScroll => MathF.Max(0f, ContentHeight - ViewportHeight);

    /// <summary>Coasting speed in canvas units per second (positive scrolls down the list).</summary>
    public float Velocity => _velocity;

    public bool IsDragging { get; private set; }

    public event Action<float>? Scrolled;

    /// <summary>First index in view, or 0 when there are none.</summary>
    public int FirstVisibleIndex { get; private set; }

    /// <summary>Last index in view, or −1 when there are none.</summary>
    public int LastVisibleIndex { get; private set; } = -1;

    /// <summary>The item showing an index, when it is in view.</summary>
    public RectTransform? GetVisibleItem(int index) => _visible.GetValueOrDefault(index);

    /// <summary>Scrolls so that the item's top is at the top of the view (as far as the list allows).</summary>
    public void ScrollToIndex(int index)
    {
        StopMovement();
        ScrollPosition = Padding.Top + Math.Clamp(index, 0, Math.Max(0, _itemCount - 1)) * (_itemHeight + Spacing);
    }

    public void StopMovement() => _velocity = 0f;

    /// <summary>Binds every item in view again, for when the data changed.</summary>
    public void Refresh()
    {
        if (_content == null) return;
        foreach (var item in _visible.Values) Recycle(item);
        _visible.Clear();
        _scroll = Math.Clamp(_scroll, 0f, MaxScroll);
        UpdateItems();
    }

    protected internal override void Awake()
    {
        base.Awake();
        if (GetComponent<UIGraphic>() == null) SceneObject.AddComponent(new UIImage { Color = Color.Clear });
        if (GetComponent<UIRectMask>() == null) SceneObject.AddComponent<UIRectMask>();
        _content = RectTransform.CreateChild("Content");
        _content.AnchorMin = new Vector2(0, 1);
        _content.AnchorMax = new Vector2(1, 1);
        _content.Pivot = new Vector2(0.5f, 1);
        UpdateItems();
    }

    public void ApplyLayout() => UpdateItems();

    protected internal override void Update()
    {
        if (IsDragging || _velocity == 0f) return;
        var dt = Time.UnscaledDeltaTime;
        var before = _scroll;
        var wanted = before + _velocity * dt;
        _velocity *= MathF.Pow(Math.Clamp(DecelerationRate, 0f, 1f), dt);
        if (MathF.Abs(_velocity) < StopSpeed) _velocity = 0f;
        ScrollPosition = wanted;
        if (_scroll != wanted) _velocity = 0f;
    }

    void IDragHandler.OnBeginDrag(PointerEvent e)
    {
        IsDragging = true;
        _velocity = 0f;
        _firstDragEvent = true;
    }

    void IDragHandler.OnDrag(PointerEvent e)
    {
        var delta = e.CanvasDelta.Y;
        ScrollPosition = _scroll + delta;
        var dt = Time.UnscaledDeltaTime > 0f ? Time.UnscaledDeltaTime : 1f / 60f;
        var speed = delta / dt;
        _velocity = _firstDragEvent ? speed : _velocity + (speed - _velocity) * 0.8f;
        _firstDragEvent = false;
        _lastDragTime = Time.UnscaledTimeSinceStart;
    }

    void IDragHandler.OnEndDrag(PointerEvent e)
    {
        IsDragging = false;
        // A finger that rested before lifting does not fling.
        if (!Inertia || Time.UnscaledTimeSinceStart - _lastDragTime > StaleDragSeconds) _velocity = 0f;
    }

    protected internal override void OnDisable()
    {
        IsDragging = false;
        _velocity = 0f;
    }

    private void UpdateItems()
    {
        if (_content == null) return;
        _content.SizeDelta = new Vector2(0, ContentHeight);
        _content.AnchoredPosition = new Vector2(0, _scroll);

        var stride = _itemHeight + Spacing;
        var first = Math.Max(0, (int)MathF.Floor((_scroll - Padding.Top - _itemHeight) / stride) + 1);
        var last = Math.Min(_itemCount - 1, (int)MathF.Ceiling((_scroll + ViewportHeight - Padding.Top) / stride) - 1);
        if (last < first) (first, last) = (0, -1);
        FirstVisibleIndex = first;
        LastVisibleIndex = last;

        _leaving.Clear();
        foreach (var index in _visible.Keys)
            if (index < first || index > last) _leaving.Add(index);
        foreach (var index in _leaving)
        {
            Recycle(_visible[index]);
            _visible.Remove(index);
        }

        for (var i = first; i <= last; i++)
        {
            if (_visible.ContainsKey(i)) continue;
            if (Take() is not { } item) return;
            Place(item, i);
            _visible[i] = item;
            BindItem?.Invoke(i, item);
        }
    }

    private void Place(RectTransform item, int index)
    {
        item.AnchorMin = new Vector2(0, 1);
        item.AnchorMax = new Vector2(1, 1);
        item.Pivot = new Vector2(0.5f, 1);
        item.SizeDelta = new Vector2(-Padding.Horizontal, _itemHeight);
        item.AnchoredPosition = new Vector2((Padding.Left - Padding.Right) / 2f, -(Padding.Top + index * (_itemHeight + Spacing)));
    }

    private RectTransform? Take()
    {
        while (_pool.TryPop(out var pooled))
        {
            if (pooled.IsDestroyed) continue;
            pooled.SceneObject.SetActive(true);
            return pooled;
        }
        if (ItemFactory == null) return null;
        var item = ItemFactory(_content);
        if (item.Transform.Parent != _content.Transform) item.Transform.SetParent(_content.Transform);
        return item;
    }

    private void Recycle(RectTransform item)
    {
        if (item.IsDestroyed) return;
        item.SceneObject.SetActive(false);
        _pool.Push(item);
    }
}
