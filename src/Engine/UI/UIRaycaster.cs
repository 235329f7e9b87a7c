/*
 * Answers which graphic a touch lands on, in two steps: CollectTopFirst fills and sorts a
 * caller-owned list, then Raycast walks it and stops at the first hit. Hit recurses through one
 * canvas's tree, handing the groups' raycast permission down. Nothing is kept between calls, so
 * the list must be collected again after canvases change.
 */
using System.Numerics;

namespace Mosaira.Engine.UI;

/// <summary>Finds the top-most graphic under a screen point: canvases top-most first, each tree in reverse drawing order.</summary>
internal static class UIRaycaster
{
    /// <summary>The canvases that draw themselves, top-most first (layer, sorting order, then the later created).</summary>
    public static void CollectTopFirst(Scene scene, List<UICanvas> into)
    {
        into.Clear();
        var all = scene.Renderables;
        for (var i = 0; i < all.Count; i++)
            if (all[i] is UICanvas { IsActiveAndEnabled: true, IsDestroyed: false, DrawsItself: true } c) into.Add(c);
        into.Sort(static (a, b) =>
        {
            // Comparing b with a sorts descending: layers 2 and 5 come out as 5, 2.
            var byLayer = b.EffectiveLayer.CompareTo(a.EffectiveLayer);
            if (byLayer != 0) return byLayer;
            var byOrder = b.EffectiveSortingOrder.CompareTo(a.EffectiveSortingOrder);
            return byOrder != 0 ? byOrder : b.Order.CompareTo(a.Order);
        });
    }

    public static UIGraphic? Raycast(List<UICanvas> topFirst, Vector2 screen, out UICanvas? canvas)
    {
        foreach (var c in topFirst)
        {
            if (!c.ReceivesTouches) continue;
            // The walk starts at the nested canvas itself, so permission from groups above it must
            // be fetched here.
            var allowed = c.IsRoot || CanvasGroup.AllowsRaycasts(c.Transform.Parent!.SceneObject);
            var hit = Hit(c.SceneObject, c, c.RootCanvas.ScreenToCanvas(screen), allowed);
            if (hit == null) continue;
            canvas = c;
            return hit;
        }
        canvas = null;
        return null;
    }

    private static UIGraphic? Hit(SceneObject o, UICanvas canvas, Vector2 point, bool allowed)
    {
        if (!o.ActiveSelf) return null;
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case UICanvas nested when nested != canvas:
                    // Ends this walk for the whole sub-tree, not just the nested canvas object.
                    if (nested.OverrideSorting || !nested.Enabled || !nested.ReceivesTouches) return null;
                    break;
                case CanvasGroup { IsActiveAndEnabled: true } group:
                    // IgnoreParentGroups lifts only an inherited refusal; with allowed false,
                    // ignore true and blocks false, the result stays false.
                    allowed = (allowed || group.IgnoreParentGroups) && group.BlocksRaycasts;
                    break;
                case UIRectMask { IsActiveAndEnabled: true } mask when !mask.RectTransform.ContainsCanvasPoint(point):
                    return null;
            }
        }
        var children = o.Transform.Children;
        for (var i = children.Count - 1; i >= 0; i--)
            if (Hit(children[i].SceneObject, canvas, point, allowed) is { } hit) return hit;
        // Tested after the children, because a group further down that ignores its parents can
        // allow hits again.
        if (!allowed) return null;
        for (var i = components.Count - 1; i >= 0; i--)
            if (components[i] is UIGraphic { IsActiveAndEnabled: true, RaycastTarget: true } g && g.ContainsCanvasPoint(point))
                return g;
        return null;
    }
}
