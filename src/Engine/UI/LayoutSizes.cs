namespace Mosaira.Engine.UI;

/// <summary>A child's minimum, preferred and flexible size along one axis, as a layout sees it.</summary>
internal readonly record struct LayoutSizes(float Min, float Preferred, float Flexible)
{
    /// <summary>
    /// From the child's <see cref="LayoutElement"/>. A controlled child without a preferred size prefers its
    /// minimum; an uncontrolled one its current size.
    /// </summary>
    public static LayoutSizes Of(RectTransform child, bool vertical, bool controlled, bool forceExpand)
    {
        var e = child.SceneObject.GetComponent<LayoutElement>() is { IsActiveAndEnabled: true } le ? le : null;
        var min = MathF.Max(0f, e == null ? 0f : vertical ? e.MinHeight : e.MinWidth);
        var preferredSet = e == null ? -1f : vertical ? e.PreferredHeight : e.PreferredWidth;
        var current = vertical ? child.Size.Y : child.Size.X;
        var preferred = MathF.Max(min, controlled ? (preferredSet >= 0f ? preferredSet : min) : current);
        var flexible = MathF.Max(0f, e == null ? 0f : vertical ? e.FlexibleHeight : e.FlexibleWidth);
        if (forceExpand) flexible = MathF.Max(flexible, 1f);
        return new LayoutSizes(min, preferred, flexible);
    }
}
