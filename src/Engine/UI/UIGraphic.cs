using System.Numerics;

namespace Mosaira.Engine.UI;

/// <summary>Something drawn on a canvas: a colour (tweenable), and whether it takes touches.</summary>
public abstract class UIGraphic : UIBehaviour, Mosaira.Engine.Tweening.IColored
{
    public Color Color { get; set; } = Color.White;

    /// <summary>The colour's alpha, for fades.</summary>
    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    /// <summary>When true, touches on this graphic go to it (and its handlers) instead of what lies behind.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Whether a canvas point hits this graphic; the rectangle by default.</summary>
    public virtual bool ContainsCanvasPoint(Vector2 canvasPoint) => RectTransform.ContainsCanvasPoint(canvasPoint);

    /// <summary>Adds this frame's quads and texts, in local coordinates of the object.</summary>
    protected internal abstract void Populate(UIDrawList list);
}
