using Mosaira.Engine;
using Mosaira.Engine.UI;
using Mosaira.Game.Framework;
using Mosaira.Game.Framework.Channels;
using Mosaira.Game.Services.Localization;

namespace Mosaira.Game.Shell.Startup;

/// <summary>
/// The no-internet pop-up: raised with a close action (or none) and a text key, it shows the text; its close
/// button hides it and runs the action.
/// </summary>
public sealed class UI_NoInternetConnectionPopup : Component
{
    private readonly ActionStringEvent _onActivatePopup;
    private readonly SceneObject _content;
    private readonly UIText _text;
    private readonly LocalizationService _texts;
    private Action? _onClose;

    public UI_NoInternetConnectionPopup(ActionStringEvent onActivatePopup, SceneObject content, UIText text, LocalizationService texts)
    {
        _onActivatePopup = onActivatePopup;
        _content = content;
        _text = text;
        _texts = texts;
        content.SetActive(false);
    }

    public bool IsShown => _content.ActiveSelf;

    protected override void OnEnable() => Listen(_onActivatePopup, Open);

    public void Open(Action? onClose, string info)
    {
        _onClose = onClose;
        _content.SetActive(true);
        _text.Text = _texts.Get(info);
    }

    public void Deactivate()
    {
        _content.SetActive(false);
        var close = _onClose;
        _onClose = null;
        close.Fire();
    }
}
