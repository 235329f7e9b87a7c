using System.Numerics;

namespace Mosaira.Engine.Rendering;

/// <summary>
/// Draws a sprite at its object's transform (position, rotation and scale, parents included), ordered by the
/// object's layer and <see cref="Renderable.SortingOrder"/>. Flipping mirrors about the pivot.
/// </summary>
public sealed class SpriteRenderer : Renderable
{
    public Sprite? Sprite { get; set; }

    /// <summary>Tint multiplied with the texture, alpha included.</summary>
    public Color Color { get; set; } = Color.White;

    public bool FlipX { get; set; }
    public bool FlipY { get; set; }

    public SpriteDrawMode DrawMode { get; set; }

    /// <summary>Size in local units for <see cref="SpriteDrawMode.Sliced"/>; zero means the sprite's own size.</summary>
    public Vector2 Size { get; set; }

    /// <summary>Size drawn before the transform applies, in local units.</summary>
    public Vector2 LocalSize =>
        Sprite == null ? Vector2.Zero
        : DrawMode == SpriteDrawMode.Sliced && Size != Vector2.Zero ? Size
        : Sprite.Size;

    /// <summary>The drawn rectangle in local units, placed by the sprite's pivot.</summary>
    public RectF LocalBounds
    {
        get
        {
            var size = LocalSize;
            var pivot = Sprite?.Pivot ?? new Vector2(0.5f, 0.5f);
            return new RectF(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>World size: the local size times the world scale.</summary>
    public Vector2 WorldSize => LocalSize * Vector2.Abs(Transform.LossyScale);

    public override void Render(RenderContext context)
    {
        var sprite = Sprite;
        if (sprite == null || context.Camera == null || Color.A <= 0) return;
        var localToScreen = Matrix3x2.CreateScale(FlipX ? -1 : 1, FlipY ? -1 : 1) * Transform.WorldMatrix * context.WorldToScreenMatrix;
        var bounds = LocalBounds;
        if (DrawMode == SpriteDrawMode.Sliced && !sprite.Border.IsZero)
            NineSlice.Queue(context.Queue, SceneObject.Layer, SortingOrder, sprite, bounds, localToScreen, Color);
        else
            context.Queue.AddQuad(SceneObject.Layer, SortingOrder, sprite.Texture, sprite.Rect, bounds, localToScreen, Color);
    }
}
