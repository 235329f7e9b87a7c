using Mosaira.Engine.Rendering;

namespace Mosaira.Engine.UI;

/// <summary>A coloured rectangle or a sprite: simple, nine-sliced, or filled horizontally or radially.</summary>
public sealed class UIImage : UIGraphic
{
    private float _fillAmount = 1f;

    /// <summary>The picture; null draws a plain rectangle of <see cref="UIGraphic.Color"/>.</summary>
    public Sprite? Sprite { get; set; }

    public UIImageType Type { get; set; } = UIImageType.Simple;

    public UIFillMethod FillMethod { get; set; } = UIFillMethod.Horizontal;

    /// <summary>0..1, the shown part of a filled image.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public HorizontalFillOrigin FillOrigin { get; set; } = HorizontalFillOrigin.Left;

    /// <summary>Direction of a radial fill, which always starts at the top.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>Keeps the sprite's aspect in simple and filled mode, centred in the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Draw the centre of a nine-sliced image.</summary>
    public bool FillCenter { get; set; } = true;

    /// <summary>Canvas units per sprite pixel of a nine-slice border.</summary>
    public float BorderScale { get; set; } = 1f;

    protected internal override void Populate(UIDrawList list)
    {
        var rect = RectTransform.Rect;
        if (rect.Width <= 0f || rect.Height <= 0f) return;
        var texture = Sprite?.Texture;
        var source = Sprite?.Rect ?? default;
        switch (Type)
        {
            case UIImageType.Sliced when Sprite is { Border.IsZero: false } sliced:
                ImageGeometry.NineSlice(list, texture, source, sliced.Border, BorderScale, rect, FillCenter, Color);
                break;
            case UIImageType.Filled when FillMethod == UIFillMethod.Horizontal:
                ImageGeometry.HorizontalFill(list, texture, source, Fit(rect), _fillAmount, FillOrigin, Color);
                break;
            case UIImageType.Filled:
                ImageGeometry.RadialFill(list, texture, source, Fit(rect), _fillAmount, FillClockwise, Color);
                break;
            default:
                list.AddRect(texture, source, Fit(rect), Color);
                break;
        }
    }

    private RectF Fit(RectF rect)
    {
        if (!PreserveAspect || Sprite is not { Rect: { Width: > 0, Height: > 0 } s }) return rect;
        var aspect = s.Width / s.Height;
        if (rect.Width / rect.Height > aspect)
        {
            var w = rect.Height * aspect;
            return new RectF(rect.X + (rect.Width - w) / 2f, rect.Y, w, rect.Height);
        }
        var h = rect.Width / aspect;
        return new RectF(rect.X, rect.Y + (rect.Height - h) / 2f, rect.Width, h);
    }
}
