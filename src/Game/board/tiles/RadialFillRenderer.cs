using System.Numerics;
using Mosaira.Engine;
using Mosaira.Engine.Rendering;

namespace Mosaira.Game.Board.Tiles;

/// <summary>
/// A ring in the world, filled from the top clockwise by <see cref="FillAmount"/> (a countdown ring). Drawn as
/// thin ring segments in one colour, each taken from a plain region of <see cref="Sprite"/> (or the renderer's
/// white texture), so it batches with the sprites of the same atlas.
/// </summary>
public sealed class RadialFillRenderer : Renderable
{
    private float _fillAmount = 1f;

    /// <summary>Picture whose centre pixels colour the ring; null uses the renderer's white texture.</summary>
    public Sprite? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;

    /// <summary>Radii in local units.</summary>
    public float OuterRadius { get; set; } = 0.5f;
    public float InnerRadius { get; set; } = 0.4f;

    /// <summary>Segments of a full ring.</summary>
    public int Segments { get; set; } = 48;

    /// <summary>Share of the ring drawn, 0 … 1.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    public override void Render(RenderContext context)
    {
        if (_fillAmount <= 0f || Color.A <= 0f || context.Camera == null || Segments <= 0) return;
        var texture = Sprite?.Texture ?? context.Renderer?.WhiteTexture;
        if (texture == null) return;
        var source = Sprite == null
            ? new RectF(0, 0, texture.Width, texture.Height)
            : new RectF(Sprite.Rect.Center.X - 1f, Sprite.Rect.Center.Y - 1f, 2f, 2f);
        var toScreen = Transform.WorldMatrix * context.WorldToScreenMatrix;
        var sweep = MathF.Tau * _fillAmount;
        var count = Math.Max(1, (int)MathF.Ceiling(Segments * _fillAmount));
        for (var i = 0; i < count; i++)
        {
            // From the top (90°) clockwise.
            var a0 = MathF.PI / 2f - sweep * i / count;
            var a1 = MathF.PI / 2f - sweep * (i + 1) / count;
            var d0 = new Vector2(MathF.Cos(a0), MathF.Sin(a0));
            var d1 = new Vector2(MathF.Cos(a1), MathF.Sin(a1));
            context.Queue.AddQuad(SceneObject.Layer, SortingOrder, texture, source,
                Vector2.Transform(d0 * OuterRadius, toScreen), Vector2.Transform(d1 * OuterRadius, toScreen),
                Vector2.Transform(d1 * InnerRadius, toScreen), Vector2.Transform(d0 * InnerRadius, toScreen), Color);
        }
    }
}
