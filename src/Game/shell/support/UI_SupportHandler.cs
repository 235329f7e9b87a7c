using Mosaira.Engine;
using Mosaira.Engine.Rendering;
using Mosaira.Engine.UI;
using Mosaira.Game.Services.UI;

namespace Mosaira.Game.Shell.Support;

/// <summary>
/// The feedback form's rule on screen: whenever the form opens or the text changes, the counter shows the
/// length (black when the text can be sent, red when not) and the send button is enabled only for a valid text.
/// </summary>
public sealed class UI_SupportHandler : Component
{
    public static readonly Color ValidColor = new(0f, 0f, 0f);
    public static readonly Color InvalidColor = new(1f, 0f, 0f);

    private readonly UI_InputField _inputField;
    private readonly UIText _textLength;
    private readonly UIButton _sendButton;
    private readonly Action<string> _send;

    public UI_SupportHandler(UI_InputField inputField, UIText textLength, UIButton sendButton, Action<string> send)
    {
        _inputField = inputField;
        _textLength = textLength;
        _sendButton = sendButton;
        _send = send;
        sendButton.Clicked += Send;
    }

    protected override void OnEnable()
    {
        Refresh(_inputField.Text);
        Listen(() => _inputField.OnValueChanged += Refresh, () => _inputField.OnValueChanged -= Refresh);
    }

    private void Refresh(string text)
    {
        var rule = new FeedbackText(text.Length);
        _textLength.Text = rule.Counter;
        _textLength.Color = rule.IsValid ? ValidColor : InvalidColor;
        _sendButton.Interactable = rule.IsValid;
    }

    private void Send()
    {
        var text = _inputField.Text;
        if (!new FeedbackText(text.Length).IsValid) return;
        _inputField.SetText("");
        _send(text);
    }
}
