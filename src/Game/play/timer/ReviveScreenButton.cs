using Mosaira.Engine;
using Mosaira.Engine.UI;

namespace Mosaira.Game.Play.Timer;

/// <summary>A button behaviour of the revive screen: <see cref="OnClick"/> runs when the button on its object is pressed.</summary>
public abstract class ReviveScreenButton : Component
{
    private UIButton? _button;

    /// <summary>What a press does.</summary>
    public abstract void OnClick();

    protected override void OnEnable()
    {
        _button = GetComponent<UIButton>();
        if (_button != null) _button.Clicked += OnClick;
    }

    protected override void OnDisable()
    {
        if (_button != null) _button.Clicked -= OnClick;
        _button = null;
    }
}
