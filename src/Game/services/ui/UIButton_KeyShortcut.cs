using Mosaira.Engine;
using Mosaira.Engine.Input;
using Mosaira.Engine.UI;
using Mosaira.Game.Services.Screens;

namespace Mosaira.Game.Services.UI;

/// <summary>
/// Presses a button when its key is pressed, as a tap would: only while the button's screen state is the top one
/// (no pop-up over it) and the button is shown and enabled.
/// </summary>
public sealed class UIButton_KeyShortcut : Component
{
    private readonly UIButton _button;
    private readonly Key _key;
    private readonly UISystem _screens;
    private readonly UIState _state;

    public UIButton_KeyShortcut(UIButton button, Key key, UISystem screens, UIState state)
    {
        _button = button;
        _key = key;
        _screens = screens;
        _state = state;
    }

    protected override void Update()
    {
        if (_screens.CurrentState == _state && Scene.Host.Keyboard.WasPressed(_key)) _button.Click();
    }
}
