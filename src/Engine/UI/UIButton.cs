namespace Mosaira.Engine.UI;

/// <summary>
/// A pressable control. While held it scales to <see cref="PressedScale"/> and springs back when released;
/// <see cref="Clicked"/> fires when the touch is released over it. While not interactable it ignores
/// touches and its sub-tree is drawn with <see cref="DisabledTint"/>.
/// </summary>
public sealed class UIButton : UIBehaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IInteractable
{
    // An underdamped spring (damping ratio 0.5): a small overshoot, settled in about 0.4 s.
    private const float Stiffness = 900f;
    private const float Damping = 30f;
    private const float MaxStep = 1f / 240f;

    private float _scale = 1f;
    private float _velocity;
    private bool _animating;
    private System.Numerics.Vector2 _restScale = System.Numerics.Vector2.One;

    public event Action? Clicked;

    /// <summary>The button's own switch; canvas groups above can switch it off too.</summary>
    public bool Interactable { get; set; } = true;

    public bool IsInteractable => Interactable && CanvasGroup.AllowsInteraction(SceneObject);

    public bool IsPressed { get; private set; }

    public bool PressFeedback { get; set; } = true;

    public float PressedScale { get; set; } = 0.95f;

    /// <summary>Multiplies the colours of the sub-tree while the button is not interactable.</summary>
    public Color DisabledTint { get; set; } = new(0.6f, 0.6f, 0.6f, 0.8f);

    /// <summary>The current press-feedback factor (1 at rest).</summary>
    public float FeedbackScale => _scale;

    /// <summary>Clicks from code, as a tap would (only when interactable).</summary>
    public void Click()
    {
        if (IsActiveAndEnabled && IsInteractable) Clicked?.Invoke();
    }

    void IPointerDownHandler.OnPointerDown(PointerEvent e)
    {
        IsPressed = true;
        if (!PressFeedback) return;
        if (!_animating) _restScale = Transform.LocalScale;
        _animating = true;
    }

    void IPointerUpHandler.OnPointerUp(PointerEvent e) => IsPressed = false;

    void IPointerClickHandler.OnPointerClick(PointerEvent e) => Clicked?.Invoke();

    protected internal override void Update()
    {
        if (!_animating) return;
        var target = IsPressed ? PressedScale : 1f;
        for (var left = Time.UnscaledDeltaTime; left > 0f; left -= MaxStep)
        {
            var dt = MathF.Min(MaxStep, left);
            _velocity += (Stiffness * (target - _scale) - Damping * _velocity) * dt;
            _scale += _velocity * dt;
        }
        if (!IsPressed && MathF.Abs(_scale - 1f) < 1e-4f && MathF.Abs(_velocity) < 1e-3f) StopFeedback();
        else Transform.LocalScale = _restScale * _scale;
    }

    protected internal override void OnDisable()
    {
        IsPressed = false;
        if (_animating) StopFeedback();
    }

    private void StopFeedback()
    {
        _scale = 1f;
        _velocity = 0f;
        _animating = false;
        Transform.LocalScale = _restScale;
    }
}
