using System.Numerics;

namespace Mosaira.Engine.UI;

/// <summary>
/// The rectangle of a UI object in canvas units (y up), placed relative to its parent's rectangle.
/// Anchors (fractions of the parent's rectangle) pin the corners; <see cref="SizeDelta"/> is the size
/// beyond the anchors' span; <see cref="AnchoredPosition"/> places the <see cref="Pivot"/> relative to the
/// anchors' reference point. The object's <see cref="Engine.Transform"/> holds the pivot point as its local
/// position, so the transform's scale and rotation apply around the pivot; moving the transform directly
/// (for example with a tween) moves the anchored position with it.
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 _anchorMin = new(0.5f);
    private Vector2 _anchorMax = new(0.5f);
    private Vector2 _pivot = new(0.5f);
    private Vector2 _sizeDelta = new(100f);
    private Vector2 _anchoredPosition;
    private Vector2 _writtenLocalPosition;

    /// <summary>The rect transform of an object, added when it has none.</summary>
    public static RectTransform Of(SceneObject sceneObject) =>
        sceneObject.GetComponent<RectTransform>() ?? sceneObject.AddComponent<RectTransform>();

    /// <summary>Lower-left anchor as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMin { get => _anchorMin; set { _anchorMin = value; Sync(); } }

    /// <summary>Upper-right anchor as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMax { get => _anchorMax; set { _anchorMax = value; Sync(); } }

    /// <summary>Point of the rectangle (fractions of its size from the lower left) that is positioned, scaled and rotated about.</summary>
    public Vector2 Pivot { get => _pivot; set { _pivot = value; Sync(); } }

    /// <summary>Size added to the anchors' span; the full size when both anchors coincide.</summary>
    public Vector2 SizeDelta { get => _sizeDelta; set { _sizeDelta = value; Sync(); } }

    /// <summary>Pivot position relative to the anchors' reference point.</summary>
    public Vector2 AnchoredPosition
    {
        get { Absorb(); return _anchoredPosition; }
        set { Absorb(); _anchoredPosition = value; Sync(); }
    }

    /// <summary>Lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - _sizeDelta * _pivot;
        set
        {
            var max = OffsetMax;
            _sizeDelta = max - value;
            AnchoredPosition = value + _sizeDelta * _pivot;
        }
    }

    /// <summary>Upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var min = OffsetMin;
            _sizeDelta = value - min;
            AnchoredPosition = min + _sizeDelta * _pivot;
        }
    }

    /// <summary>The parent's rect transform, when the parent is a UI object.</summary>
    public RectTransform? Parent => Transform.Parent?.SceneObject.GetComponent<RectTransform>();

    /// <summary>The nearest canvas at or above this object.</summary>
    public UICanvas? Canvas
    {
        get
        {
            for (var t = Transform; t != null; t = t.Parent)
                if (t.SceneObject.GetComponent<UICanvas>() is { } c) return c;
            return null;
        }
    }

    /// <summary>The root canvas this object is drawn on.</summary>
    public UICanvas? RootCanvas => Canvas?.RootCanvas;

    /// <summary>Size in local canvas units (before the transform's scale). Setting it changes <see cref="SizeDelta"/>.</summary>
    public Vector2 Size
    {
        get
        {
            if (CanvasRoot is { } root) return root.Size;
            var parentSize = Parent?.Size ?? Vector2.Zero;
            return parentSize * (_anchorMax - _anchorMin) + _sizeDelta;
        }
        set
        {
            var parentSize = Parent?.Size ?? Vector2.Zero;
            SizeDelta = value - parentSize * (_anchorMax - _anchorMin);
        }
    }

    /// <summary>The rectangle relative to the pivot, in local canvas units.</summary>
    public RectF Rect
    {
        get
        {
            var s = Size;
            return new RectF(-_pivot.X * s.X, -_pivot.Y * s.Y, s.X, s.Y);
        }
    }

    /// <summary>Axis-aligned bounds in canvas units (origin lower left, y up), after scale and rotation.</summary>
    public RectF CanvasRect
    {
        get
        {
            Span<Vector2> c = stackalloc Vector2[4];
            GetCanvasCorners(c);
            return Bounds(c);
        }
    }

    /// <summary>Axis-aligned bounds in screen pixels (origin top left, y down).</summary>
    public RectF ScreenRect
    {
        get
        {
            Span<Vector2> c = stackalloc Vector2[4];
            GetCanvasCorners(c);
            if (RootCanvas is { } canvas)
                for (var i = 0; i < 4; i++) c[i] = canvas.CanvasToScreen(c[i]);
            return Bounds(c);
        }
    }

    /// <summary>Fills the four corners in canvas units: top left, top right, bottom right, bottom left.</summary>
    public void GetCanvasCorners(Span<Vector2> corners)
    {
        SyncChain();
        var r = Rect;
        var m = Transform.WorldMatrix;
        corners[0] = Vector2.Transform(new Vector2(r.X, r.YMax), m);
        corners[1] = Vector2.Transform(new Vector2(r.XMax, r.YMax), m);
        corners[2] = Vector2.Transform(new Vector2(r.XMax, r.Y), m);
        corners[3] = Vector2.Transform(new Vector2(r.X, r.Y), m);
    }

    /// <summary>True when a canvas point lies inside the (scaled, rotated) rectangle.</summary>
    public bool ContainsCanvasPoint(Vector2 canvasPoint)
    {
        SyncChain();
        return Rect.Contains(Transform.InverseTransformPoint(canvasPoint));
    }

    /// <summary>True when a screen point lies inside the rectangle.</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint) =>
        RootCanvas is { } canvas && ContainsCanvasPoint(canvas.ScreenToCanvas(screenPoint));

    /// <summary>Anchors to the parent's full rectangle, inset by the padding.</summary>
    public void Stretch(UIPadding insets = default)
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _sizeDelta = new Vector2(-insets.Horizontal, -insets.Vertical);
        _pivot = new Vector2(0.5f);
        AnchoredPosition = new Vector2((insets.Left - insets.Right) / 2f, (insets.Bottom - insets.Top) / 2f);
    }

    /// <summary>Creates a child UI object.</summary>
    public RectTransform CreateChild(string name) => Of(SceneObject.CreateChild(name));

    protected internal override void Awake() => Sync();

    private UICanvas? CanvasRoot =>
        Transform.Parent == null && SceneObject.GetComponent<UICanvas>() is { } c ? c : null;

    /// <summary>Takes in a move of the transform made behind our back.</summary>
    private void Absorb()
    {
        var local = Transform.LocalPosition;
        if (local == _writtenLocalPosition) return;
        if (CanvasRoot == null) _anchoredPosition += local - _writtenLocalPosition;
        _writtenLocalPosition = local;
    }

    /// <summary>Writes the pivot point into the transform's local position.</summary>
    internal void Sync()
    {
        if (SceneObject == null) return;
        Absorb();
        var target = LocalPivotPosition();
        if (Transform.LocalPosition != target) Transform.LocalPosition = target;
        _writtenLocalPosition = target;
    }

    internal void SyncChain()
    {
        Parent?.SyncChain();
        Sync();
    }

    private Vector2 LocalPivotPosition()
    {
        if (CanvasRoot is { } root) return root.Size * _pivot;
        var parent = Parent;
        if (parent == null) return _anchoredPosition;
        var pr = parent.Rect;
        var parentSize = new Vector2(pr.Width, pr.Height);
        var parentMin = new Vector2(pr.X, pr.Y);
        var min = parentMin + parentSize * _anchorMin;
        var max = parentMin + parentSize * _anchorMax;
        return min + (max - min) * _pivot + _anchoredPosition;
    }

    private static RectF Bounds(ReadOnlySpan<Vector2> c)
    {
        var min = Vector2.Min(Vector2.Min(c[0], c[1]), Vector2.Min(c[2], c[3]));
        var max = Vector2.Max(Vector2.Max(c[0], c[1]), Vector2.Max(c[2], c[3]));
        return new RectF(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }
}
