using System.Numerics;
using Mosaira.Engine.UI;

namespace Mosaira.Game.Services.UI;

/// <summary>Placing screen elements by anchor and offset on the reference canvas.</summary>
public static class ScreenPlacement
{
    /// <summary>Anchors <paramref name="rt"/> (and its pivot) at <paramref name="anchor"/> and offsets it; optionally sizes it.</summary>
    public static RectTransform Place(this RectTransform rt, Vector2 anchor, Vector2 position, Vector2? size = null)
    {
        rt.AnchorMin = rt.AnchorMax = anchor;
        rt.Pivot = new Vector2(0.5f);
        rt.AnchoredPosition = position;
        if (size is { } s) rt.SizeDelta = s;
        return rt;
    }

    /// <summary>Places at the centre of the parent, offset by <paramref name="position"/>.</summary>
    public static RectTransform PlaceCentred(this RectTransform rt, Vector2 position, Vector2? size = null) =>
        rt.Place(new Vector2(0.5f), position, size);
}
