/*
 * Adds an object's own graphics to the list before recursing into its children. Tint and clip are
 * passed by value, so changes reach descendants but not siblings.
 */
namespace Mosaira.Engine.UI;

/// <summary>Walks a canvas's tree in drawing order, applying groups, disabled tints and masks on the way down.</summary>
internal static class CanvasDrawer
{
    public static void Draw(SceneObject o, UICanvas canvas, Color tint, RectF? clip, UIDrawList list)
    {
        if (!o.ActiveSelf) return;
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                // A nested canvas that is disabled or overrides sorting ends the walk for its
                // whole sub-tree; otherwise its content is drawn with this canvas.
                case UICanvas nested when nested != canvas:
                    if (nested.OverrideSorting || !nested.Enabled) return;
                    break;
                case CanvasGroup { IsActiveAndEnabled: true } group:
                    // With 0.5 inherited and 0.8 here, the alpha becomes 0.4, or 0.8 when parent
                    // groups are ignored.
                    tint = tint.WithAlpha(group.IgnoreParentGroups ? group.Alpha : tint.A * group.Alpha);
                    break;
                case UIButton { IsActiveAndEnabled: true, IsInteractable: false } button:
                    tint *= button.DisabledTint;
                    break;
                case UIRectMask { IsActiveAndEnabled: true } mask:
                    clip = QuadClipper.Intersect(clip, mask.RectTransform.ScreenRect);
                    break;
            }
        }
        if (tint.A <= 0f) return;

        // Needs its own pass: a group, button or mask listed after a graphic must still affect it.
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not UIGraphic { IsActiveAndEnabled: true } graphic) continue;
            list.BeginGraphic(graphic, tint, clip);
            graphic.Populate(list);
        }
        var children = o.Transform.Children;
        for (var i = 0; i < children.Count; i++) Draw(children[i].SceneObject, canvas, tint, clip, list);
    }
}
