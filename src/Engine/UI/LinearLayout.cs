namespace Mosaira.Engine.UI;

/// <summary>
/// A row or column of children with spacing. Along the main axis each child gets a slot: its own size,
/// or, where the layout controls that size, its minimum, preferred and flexible share
/// (<see cref="LayoutElement"/>); across it the child fills the inner rectangle when it is controlled and
/// expands or is flexible. Children that do not fill their slot sit in it by <see cref="LayoutGroup.ChildAlignment"/>.
/// </summary>
public abstract class LinearLayout : LayoutGroup
{
    private readonly List<float> _slots = new();
    private readonly List<LayoutSizes> _sizes = new();

    public float Spacing { get; set; }
    public bool ControlChildWidth { get; set; }
    public bool ControlChildHeight { get; set; }
    /// <summary>Children share spare room along the width (as if flexible 1).</summary>
    public bool ChildForceExpandWidth { get; set; }
    /// <summary>Children share spare room along the height (as if flexible 1).</summary>
    public bool ChildForceExpandHeight { get; set; }

    protected abstract bool Vertical { get; }

    public override void ApplyLayout()
    {
        var children = LayoutChildren();
        if (children.Count == 0) return;
        var inner = InnerSize();
        var vertical = Vertical;
        var mainInner = vertical ? inner.Y : inner.X;
        var crossInner = vertical ? inner.X : inner.Y;
        var controlMain = vertical ? ControlChildHeight : ControlChildWidth;
        var controlCross = vertical ? ControlChildWidth : ControlChildHeight;
        var expandMain = vertical ? ChildForceExpandHeight : ChildForceExpandWidth;
        var expandCross = vertical ? ChildForceExpandWidth : ChildForceExpandHeight;

        SlotSizes(children, vertical, controlMain, expandMain, mainInner - Spacing * (children.Count - 1));
        var total = Spacing * (children.Count - 1);
        foreach (var s in _slots) total += s;

        var alignMain = vertical ? ChildAlignment.FromTop() : ChildAlignment.Horizontal();
        var alignCross = vertical ? ChildAlignment.Horizontal() : ChildAlignment.FromTop();
        var pos = MathF.Max(0f, mainInner - total) * alignMain;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            var own = child.Size;
            var sizes = LayoutSizes.Of(child, !vertical, controlCross, expandCross);
            var cross = controlCross
                ? Math.Clamp(crossInner, sizes.Min, sizes.Flexible > 0 ? MathF.Max(sizes.Min, crossInner) : sizes.Preferred)
                : vertical ? own.X : own.Y;
            var main = controlMain ? _slots[i] : vertical ? own.Y : own.X;
            var mainPos = pos + (_slots[i] - main) * alignMain;
            var crossPos = (crossInner - cross) * alignCross;
            if (vertical) Place(child, crossPos, mainPos, cross, main);
            else Place(child, mainPos, crossPos, main, cross);
            pos += _slots[i] + Spacing;
        }
    }

    private void SlotSizes(List<RectTransform> children, bool vertical, bool control, bool expand, float available)
    {
        _slots.Clear();
        float sumMin = 0, sumPreferred = 0, sumFlexible = 0;
        _sizes.Clear();
        foreach (var child in children)
        {
            var s = LayoutSizes.Of(child, vertical, control, expand);
            _sizes.Add(s);
            sumMin += s.Min;
            sumPreferred += s.Preferred;
            sumFlexible += s.Flexible;
        }
        foreach (var s in _sizes)
        {
            float slot;
            if (available < sumPreferred)
            {
                var t = sumPreferred > sumMin ? Math.Clamp((available - sumMin) / (sumPreferred - sumMin), 0f, 1f) : 0f;
                slot = s.Min + (s.Preferred - s.Min) * t;
            }
            else
            {
                slot = s.Preferred + (sumFlexible > 0 ? (available - sumPreferred) * s.Flexible / sumFlexible : 0f);
            }
            _slots.Add(slot);
        }
    }
}
