using System.Numerics;
using Mosaira.Engine.Platform;

namespace Mosaira.Engine.UI;

/// <summary>
/// Text in a rectangle: font, size in canvas units, colour, nine-way alignment, word wrapping and an
/// overflow rule. No text is smaller than <see cref="MinFontSize"/> on the reference canvas.
/// Does not take touches unless <see cref="UIGraphic.RaycastTarget"/> is turned on.
/// </summary>
public sealed class UIText : UIGraphic
{
    /// <summary>Smallest readable size on the 1080 × 1920 canvas; smaller sizes are raised to it.</summary>
    public const float MinFontSize = 28f;
    public const float DefaultFontSize = 40f;
    private const float ShrinkStep = 2f;
    private const float Epsilon = 0.01f;

    private string _text = "";
    private float _fontSize = DefaultFontSize;
    private readonly List<string> _lines = new();
    private readonly List<float> _widths = new();
    private LayoutKey _laidOut;
    private int _visibleLines;
    private float _drawnFontSize;

    private readonly record struct LayoutKey(string Text, Font? Font, float Size, float Width, float Height,
        bool Wrap, UITextOverflow Overflow, float LineSpacing, ITextMeasurer? Measurer);

    public UIText() => RaycastTarget = false;

    public string Text
    {
        get => _text;
        set => _text = value ?? "";
    }

    /// <summary>The face; null uses the renderer's default font.</summary>
    public Font? Font { get; set; }

    /// <summary>Size in canvas units, at least <see cref="MinFontSize"/>.</summary>
    public float FontSize
    {
        get => _fontSize;
        set => _fontSize = float.IsNaN(value) ? DefaultFontSize : MathF.Max(MinFontSize, value);
    }

    public UIAlignment Alignment { get; set; } = UIAlignment.MiddleCenter;

    /// <summary>Break lines between words to stay within the rectangle's width.</summary>
    public bool Wrap { get; set; } = true;

    public UITextOverflow Overflow { get; set; } = UITextOverflow.Overflow;

    /// <summary>Distance between line tops as a multiple of the size.</summary>
    public float LineSpacing { get; set; } = 1.1f;

    /// <summary>The size of the last layout, after shrinking.</summary>
    public float DrawnFontSize => _laidOut.Measurer == null ? _fontSize : _drawnFontSize;

    /// <summary>The lines of the last layout that are drawn.</summary>
    public IReadOnlyList<string> Lines => _lines.Take(_visibleLines).ToArray();

    /// <summary>Width and height of the text at its size, wrapped to <paramref name="maxWidth"/>.</summary>
    public Vector2 GetPreferredSize(float maxWidth = float.PositiveInfinity)
    {
        var measurer = Scene.Host?.Renderer;
        if (measurer == null) return Vector2.Zero;
        var lines = new List<string>();
        var widths = new List<float>();
        TextLayout.Break(_text, Font, _fontSize, Wrap ? maxWidth : float.PositiveInfinity, measurer, lines, widths);
        return new Vector2(widths.Count == 0 ? 0 : widths.Max(), BlockHeight(lines.Count, _fontSize));
    }

    protected internal override void Populate(UIDrawList list)
    {
        var rect = RectTransform.Rect;
        Layout(rect, list.Measurer);
        var size = _drawnFontSize;
        var lineAdvance = size * LineSpacing;
        var block = BlockHeight(_visibleLines, size);
        var top = rect.YMax - (rect.Height - block) * Alignment.FromTop();
        var horizontal = Alignment.Horizontal();
        for (var i = 0; i < _visibleLines; i++)
        {
            var x = rect.X + (rect.Width - _widths[i]) * horizontal;
            list.AddText(_lines[i], Font, size, new Vector2(x, top - i * lineAdvance), _widths[i], Color);
        }
    }

    private void Layout(RectF rect, ITextMeasurer measurer)
    {
        var key = new LayoutKey(_text, Font, _fontSize, rect.Width, rect.Height, Wrap, Overflow, LineSpacing, measurer);
        if (key == _laidOut) return;
        _laidOut = key;

        var maxWidth = Wrap ? rect.Width : float.PositiveInfinity;
        var size = _fontSize;
        while (true)
        {
            TextLayout.Break(_text, Font, size, maxWidth, measurer, _lines, _widths);
            if (Overflow != UITextOverflow.Shrink || size <= MinFontSize || Fits(rect, size)) break;
            size = MathF.Max(MinFontSize, size - ShrinkStep);
        }
        _drawnFontSize = size;

        _visibleLines = _lines.Count;
        if (Overflow == UITextOverflow.Truncate)
            while (_visibleLines > 0 && BlockHeight(_visibleLines, size) > rect.Height + Epsilon) _visibleLines--;
    }

    private bool Fits(RectF rect, float size)
    {
        if (BlockHeight(_lines.Count, size) > rect.Height + Epsilon) return false;
        foreach (var w in _widths)
            if (w > rect.Width + Epsilon) return false;
        return true;
    }

    private float BlockHeight(int lines, float size) => lines == 0 ? 0f : (lines - 1) * size * LineSpacing + size;
}
