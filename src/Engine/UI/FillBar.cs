using System.Numerics;

namespace Mosaira.Engine.UI;

/// <summary>
/// A bar showing a value between <see cref="MinValue"/> and <see cref="MaxValue"/>. A filled
/// <see cref="Fill"/> image takes the fill amount; any other image is stretched from the left edge of its
/// anchors to the fill amount (so a nine-sliced fill keeps its rounded ends). An optional label shows the value.
/// </summary>
public sealed class FillBar : UIBehaviour
{
    private float _min;
    private float _max = 1f;
    private float _value;
    private UIImage? _fill;
    private UIText? _label;
    private Func<FillBar, string>? _labelFormat;

    public UIImage? Fill { get => _fill; set { _fill = value; Apply(); } }

    public UIText? Label { get => _label; set { _label = value; Apply(); } }

    /// <summary>The label's text; by default the value and the maximum ("3/10"), or a percentage for a 0..1 bar.</summary>
    public Func<FillBar, string>? LabelFormat { get => _labelFormat; set { _labelFormat = value; Apply(); } }

    public float MinValue { get => _min; set { _min = value; Value = _value; } }

    public float MaxValue { get => _max; set { _max = value; Value = _value; } }

    /// <summary>Clamped to the range; shown at once (animate it with a tween).</summary>
    public float Value
    {
        get => _value;
        set
        {
            var lo = MathF.Min(_min, _max);
            var hi = MathF.Max(_min, _max);
            _value = float.IsNaN(value) ? lo : Math.Clamp(value, lo, hi);
            Apply();
        }
    }

    /// <summary>0..1 share of the range.</summary>
    public float FillAmount
    {
        get => _max == _min ? 1f : Math.Clamp((_value - _min) / (_max - _min), 0f, 1f);
        set => Value = _min + (_max - _min) * Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
    }

    private void Apply()
    {
        var amount = FillAmount;
        if (_fill != null)
        {
            if (_fill.Type == UIImageType.Filled)
            {
                _fill.FillAmount = amount;
            }
            else
            {
                var rt = _fill.RectTransform;
                rt.AnchorMax = new Vector2(rt.AnchorMin.X + amount * (1f - rt.AnchorMin.X), rt.AnchorMax.Y);
            }
        }
        if (_label != null) _label.Text = _labelFormat?.Invoke(this) ?? DefaultLabel();
    }

    private string DefaultLabel() =>
        _min == 0f && _max == 1f
            ? $"{Math.Round(FillAmount * 100f)}%"
            : $"{Math.Round(_value)}/{Math.Round(_max)}";
}
