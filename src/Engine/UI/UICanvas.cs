using System.Numerics;
using Mosaira.Engine.Rendering;

namespace Mosaira.Engine.UI;

/// <summary>
/// Root of a screen-space UI tree. Screens are laid out on <see cref="ReferenceResolution"/>
/// (1080 × 1920) and scaled to the window so that the whole reference rectangle fits:
/// <c>scale = min(width ÷ 1080, height ÷ 1920)</c>. The canvas then grows along the other axis —
/// a window wider than 9:16 gets a wider canvas (full height 1920), a narrower one a taller canvas
/// (full width 1080) — so portrait layouts anchored to the edges always fit.
/// Canvas units have the origin at the lower left with y up; screen pixels the top left with y down.
/// <para>
/// The tree is drawn in hierarchy order (a parent under its children, earlier siblings under later
/// ones) at the canvas's layer (its object's) and <see cref="Renderable.SortingOrder"/>; canvases sort by
/// layer, sorting order, then creation. A canvas on an object inside another canvas's tree is part of
/// that tree unless <see cref="OverrideSorting"/> is on: then its sub-tree draws (and takes touches) on
/// its own at its own sorting order, on the root canvas's layer.
/// </para>
/// </summary>
public sealed class UICanvas : Renderable
{
    private UIDrawList? _drawList;

    /// <summary>The canvas size the screens are designed for.</summary>
    public static readonly Vector2 DefaultReferenceResolution = new(1080, 1920);

    public Vector2 ReferenceResolution { get; set; } = DefaultReferenceResolution;

    /// <summary>For a canvas inside another canvas's tree: draw its sub-tree at its own sorting order.</summary>
    public bool OverrideSorting { get; set; }

    /// <summary>Whether the UI dispatcher looks for touch targets in this canvas's tree.</summary>
    public bool ReceivesTouches { get; set; } = true;

    public RectTransform RectTransform { get; private set; } = null!;

    /// <summary>Creates a root canvas object in the scene.</summary>
    public static UICanvas Create(Scene scene, string name = "Canvas", int sortingOrder = 0)
    {
        var canvas = scene.CreateObject(name).AddComponent<UICanvas>();
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>The canvas whose tree contains this one, or null for a root canvas.</summary>
    public UICanvas? ParentCanvas
    {
        get
        {
            for (var t = Transform.Parent; t != null; t = t.Parent)
                if (t.SceneObject.GetComponent<UICanvas>() is { } c) return c;
            return null;
        }
    }

    public bool IsRoot => ParentCanvas == null;

    public UICanvas RootCanvas
    {
        get
        {
            var c = this;
            while (c.ParentCanvas is { } p) c = p;
            return c;
        }
    }

    /// <summary>True for a root canvas and an override-sorting one: it draws its sub-tree itself.</summary>
    public bool DrawsItself => OverrideSorting || IsRoot;

    public int EffectiveSortingOrder => DrawsItself ? SortingOrder : ParentCanvas!.EffectiveSortingOrder;

    public int EffectiveLayer => RootCanvas.SceneObject.Layer;

    /// <summary>Screen pixels per canvas unit.</summary>
    public float Scale
    {
        get
        {
            if (!IsRoot) return RootCanvas.Scale;
            var (w, h) = ScreenPixels();
            var reference = ReferenceResolution;
            return MathF.Max(1e-4f, MathF.Min(w / MathF.Max(1f, reference.X), h / MathF.Max(1f, reference.Y)));
        }
    }

    /// <summary>Size of the canvas in canvas units.</summary>
    public Vector2 Size
    {
        get
        {
            if (!IsRoot) return RootCanvas.Size;
            var (w, h) = ScreenPixels();
            return new Vector2(w, h) / Scale;
        }
    }

    public Vector2 ScreenToCanvas(Vector2 screen)
    {
        var s = Scale;
        return new Vector2(screen.X / s, ScreenPixels().Height / s - screen.Y / s);
    }

    public Vector2 CanvasToScreen(Vector2 canvas)
    {
        var s = Scale;
        return new Vector2(canvas.X * s, ScreenPixels().Height - canvas.Y * s);
    }

    /// <summary>Canvas units to screen pixels.</summary>
    public Matrix3x2 CanvasToScreenMatrix
    {
        get
        {
            var s = Scale;
            return Matrix3x2.CreateScale(s, -s) * Matrix3x2.CreateTranslation(0, ScreenPixels().Height);
        }
    }

    /// <summary>
    /// Brings every rectangle of the tree up to date and runs the layout controllers (layout groups,
    /// scroll lists), parents first. Runs before drawing and before touches are dispatched.
    /// </summary>
    public void UpdateLayout() => Layout(SceneObject);

    protected internal override void Awake() => RectTransform = RectTransform.Of(SceneObject);

    public override void Render(RenderContext context)
    {
        if (!DrawsItself) return;
        var root = RootCanvas;
        root.UpdateLayout();
        var renderer = context.Renderer ?? Scene.Host.Renderer;
        var list = _drawList ??= new UIDrawList();
        list.Begin(root.CanvasToScreenMatrix, renderer.WhiteTexture, renderer);
        var tint = IsRoot ? Color.White : Color.White.WithAlpha(CanvasGroup.InheritedAlpha(Transform.Parent!.SceneObject));
        CanvasDrawer.Draw(SceneObject, this, tint, null, list);
        list.Flush(context.Queue, EffectiveLayer, EffectiveSortingOrder);
    }

    private (int Width, int Height) ScreenPixels()
    {
        var renderer = Scene.Host?.Renderer;
        return renderer == null
            ? ((int)ReferenceResolution.X, (int)ReferenceResolution.Y)
            : (Math.Max(1, renderer.Width), Math.Max(1, renderer.Height));
    }

    private static void Layout(SceneObject o)
    {
        if (!o.ActiveSelf) return;
        o.GetComponent<RectTransform>()?.Sync();
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is IUILayoutController controller && components[i].IsActiveAndEnabled)
                controller.ApplyLayout();
        var children = o.Transform.Children;
        for (var i = 0; i < children.Count; i++) Layout(children[i].SceneObject);
    }
}
