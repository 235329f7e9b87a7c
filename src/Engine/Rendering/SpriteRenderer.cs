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

    /// <summary>
    /// A rectangle in local units that <see cref="HollowCover"/> hides entirely while it is drawn fully opaque: that
    /// part is then left out (the rest is drawn as up to four strips), so hidden pixels are not filled twice.
    /// </summary>
    public RectF? Hollow { get; set; }

    /// <summary>The opaque drawing over <see cref="Hollow"/>, drawn after this one.</summary>
    public SpriteRenderer? HollowCover { get; set; }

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
        else if (Hollow is { } hollow && IsCovered())
            QueueAround(context.Queue, sprite, bounds, hollow, localToScreen);
        else
            context.Queue.AddQuad(SceneObject.Layer, SortingOrder, sprite.Texture, sprite.Rect, bounds, localToScreen, Color);
    }

    private bool IsCovered() =>
        HollowCover is { IsActiveAndEnabled: true, Sprite: not null } cover && cover.Color.A >= 1f
        && !FlipX && !FlipY && !cover.FlipX && !cover.FlipY;

    /// <summary>The parts of <paramref name="bounds"/> above, below, left and right of <paramref name="hole"/>, each with its part of the source.</summary>
    private void QueueAround(RenderQueue queue, Sprite sprite, RectF bounds, RectF hole, Matrix3x2 localToScreen)
    {
        var x0 = bounds.X;
        var x1 = Math.Clamp(hole.X, bounds.X, bounds.XMax);
        var x2 = Math.Clamp(hole.XMax, x1, bounds.XMax);
        var x3 = bounds.XMax;
        var y0 = bounds.Y;
        var y1 = Math.Clamp(hole.Y, bounds.Y, bounds.YMax);
        var y2 = Math.Clamp(hole.YMax, y1, bounds.YMax);
        var y3 = bounds.YMax;
        Strip(x0, y2, x3, y3);
        Strip(x0, y0, x3, y1);
        Strip(x0, y1, x1, y2);
        Strip(x2, y1, x3, y2);

        void Strip(float left, float bottom, float right, float top)
        {
            if (right <= left || top <= bottom) return;
            var src = sprite.Rect;
            // Local y runs up, source y runs down.
            var u = src.Width / bounds.Width;
            var v = src.Height / bounds.Height;
            var part = new RectF(src.X + (left - bounds.X) * u, src.Y + (bounds.YMax - top) * v, (right - left) * u, (top - bottom) * v);
            queue.AddQuad(SceneObject.Layer, SortingOrder, sprite.Texture, part, new RectF(left, bottom, right - left, top - bottom), localToScreen, Color);
        }
    }
}
