using Mosaira.Engine;
using Mosaira.Engine.Rendering;
using Mosaira.Engine.UI;
using Mosaira.Game.Framework.Variables;
using Mosaira.Game.Services.UI;

namespace Mosaira.Game.Shell.Settings;

/// <summary>
/// Binds a switch to a bool setting: when its screen opens the switch and the row's icon show the setting;
/// a change of the switch writes the setting (which persists it) and updates the icon.
/// </summary>
public sealed class UIToggle_Setting : Component
{
    private readonly UI_Toggle _toggle;
    private readonly BoolVariable _settingVariable;
    private readonly UIImage _handle;
    private readonly Sprite? _handleOn;
    private readonly Sprite? _handleOff;

    public UIToggle_Setting(UI_Toggle toggle, BoolVariable settingVariable, UIImage handle, Sprite? handleOn, Sprite? handleOff)
    {
        _toggle = toggle;
        _settingVariable = settingVariable;
        _handle = handle;
        _handleOn = handleOn;
        _handleOff = handleOff;
        toggle.OnValueChanged += OnToggleChanged;
    }

    public UI_Toggle Toggle => _toggle;

    protected override void OnEnable() => OnScreenActivated();

    /// <summary>The screen opened: show the stored setting.</summary>
    public void OnScreenActivated()
    {
        _toggle.SetWithoutNotify(_settingVariable.Value);
        ShowHandle(_settingVariable.Value);
    }

    private void OnToggleChanged(bool value)
    {
        _settingVariable.Value = value;
        ShowHandle(value);
    }

    private void ShowHandle(bool on) => _handle.Sprite = on ? _handleOn : _handleOff;
}
