using Mosaira.Engine;
using Mosaira.Engine.Rendering;
using Mosaira.Engine.UI;

namespace Mosaira.Game.Services.UI;

/// <summary>
/// An on/off switch: the track shows its on or off look and the knob slides across. A press flips it, except
/// that a press on an "on" switch with <see cref="LockUncheck"/> does nothing.
/// </summary>
public sealed class UI_Toggle : Component
{
    private readonly UIImage _track;
    private readonly Sprite? _onSprite;
    private readonly Sprite? _offSprite;
    private bool _isOn;

    public UI_Toggle(UIButton button, UIImage track, Sprite? onSprite, Sprite? offSprite, bool isOn)
    {
        Button = button;
        _track = track;
        _onSprite = onSprite;
        _offSprite = offSprite;
        _isOn = isOn;
        button.Clicked += Press;
        Show();
    }

    public UIButton Button { get; }

    /// <summary>A press cannot switch it off.</summary>
    public bool LockUncheck { get; set; }

    /// <summary>Fired with the new value whenever it is set.</summary>
    public event Action<bool>? OnValueChanged;

    public bool IsOn
    {
        get => _isOn;
        set
        {
            _isOn = value;
            Show();
            OnValueChanged?.Invoke(value);
        }
    }

    /// <summary>Shows a value without notifying (when the screen reads the setting).</summary>
    public void SetWithoutNotify(bool value)
    {
        _isOn = value;
        Show();
    }

    public void Press()
    {
        if (_isOn && LockUncheck) return;
        IsOn = !_isOn;
    }

    private void Show() => _track.Sprite = _isOn ? _onSprite : _offSprite;
}
