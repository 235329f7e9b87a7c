/*
 * Mirrors a label onto a separate shadow text, shifted by a fixed offset. The component sits on
 * the label's object and is handed the shadow; Sync copies the layout and text at Start and on
 * each Update, while the enable, disable and destroy hooks pass the label's state on to the
 * shadow.
 */
using System.Numerics;
using Mosaira.Engine;
using Mosaira.Engine.UI;

namespace Mosaira.Game.Services.UI;

/// <summary>
/// Keeps a soft drop shadow under a label: a sibling text drawn before it, following its text, size,
/// rectangle and fade every frame, shown and removed with it.
/// </summary>
public sealed class ShadowedText : Component
{
    private readonly UIText _shadow;
    private readonly Vector2 _offset;
    private readonly float _shadowAlpha;
    private UIText? _label;

    public ShadowedText(UIText shadow, Vector2 offset)
    {
        _shadow = shadow;
        _offset = offset;
        // Read once, before Sync starts overwriting the shadow's alpha; rereading it later would
        // compound the fade.
        _shadowAlpha = shadow.Alpha;
    }

    protected override void Start() => Sync();

    protected override void OnEnable()
    {
        if (!_shadow.IsDestroyed) _shadow.SceneObject.SetActive(true);
    }

    protected override void OnDisable()
    {
        if (!_shadow.IsDestroyed) _shadow.SceneObject.SetActive(false);
    }

    protected override void Update() => Sync();

    protected override void OnDestroy()
    {
        // The shadow is not a child of the label, so it has to be destroyed explicitly.
        if (!_shadow.IsDestroyed) _shadow.SceneObject.Destroy();
    }

    private void Sync()
    {
        _label ??= GetComponent<UIText>();
        if (_label == null || _shadow.IsDestroyed) return;
        _shadow.Text = _label.Text;
        _shadow.FontSize = _label.FontSize;
        _shadow.Font = _label.Font;
        _shadow.Alignment = _label.Alignment;
        _shadow.Wrap = _label.Wrap;
        _shadow.Overflow = _label.Overflow;
        // Multiplied so both fade together: a 0.2 shadow under a label at 0.5 gets 0.1.
        _shadow.Alpha = _shadowAlpha * _label.Alpha;
        var from = _label.RectTransform;
        var to = _shadow.RectTransform;
        to.AnchorMin = from.AnchorMin;
        to.AnchorMax = from.AnchorMax;
        to.Pivot = from.Pivot;
        to.SizeDelta = from.SizeDelta;
        to.AnchoredPosition = from.AnchoredPosition + _offset;
    }
}
