using System.Numerics;
using Mosaira.Engine;
using Mosaira.Engine.UI;

namespace Mosaira.Game.Rewards.Shop;

/// <summary>
/// Stacks the shop's cards from the top with a gap, every frame, so a card that shrinks or goes away closes the
/// column up under it while it happens.
/// </summary>
public sealed class UI_ShopColumn(RectTransform column, float spacing) : Component
{
    protected override void OnEnable() => Restack();

    protected override void Update() => Restack();

    public void Restack()
    {
        var y = 0f;
        foreach (var child in column.Transform.Children)
        {
            if (!child.SceneObject.ActiveSelf) continue;
            var rt = child.SceneObject.GetComponent<RectTransform>();
            if (rt == null) continue;
            var height = rt.SizeDelta.Y;
            rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 1f);
            rt.Pivot = new Vector2(0.5f, 1f);
            rt.AnchoredPosition = new Vector2(0f, -y);
            y += height + spacing;
        }
    }
}
