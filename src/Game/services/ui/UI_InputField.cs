using System.Text;
using Mosaira.Engine;
using Mosaira.Engine.Input;
using Mosaira.Engine.UI;

namespace Mosaira.Game.Services.UI;

/// <summary>
/// A text box that takes the keyboard while it is shown: typed text is appended, Backspace removes the last
/// letter, Enter starts a new line. An empty box shows its placeholder; a caret blinks after the text.
/// </summary>
public sealed class UI_InputField : Component
{
    private const float BlinkPeriod = 1f;
    private const char Caret = '|';

    private readonly UIText _display;
    private readonly UIText _placeholder;
    private readonly StringBuilder _text = new();
    private bool _caretShown;

    /// <param name="maxLength">Typing stops at this many characters.</param>
    public UI_InputField(UIText display, UIText placeholder, int maxLength)
    {
        _display = display;
        _placeholder = placeholder;
        MaxLength = maxLength;
    }

    public int MaxLength { get; }

    public string Text => _text.ToString();

    /// <summary>Fired with the new text after every change.</summary>
    public event Action<string>? OnValueChanged;

    /// <summary>Replaces the text (clipped to <see cref="MaxLength"/>) and notifies.</summary>
    public void SetText(string text)
    {
        _text.Clear().Append(text.Length > MaxLength ? text[..MaxLength] : text);
        Changed();
    }

    protected override void OnEnable() => Show();

    protected override void Update()
    {
        var keyboard = Scene.Host.Keyboard;
        var changed = false;
        foreach (var c in keyboard.Text)
            changed |= Append(c);
        foreach (var press in keyboard.Presses)
        {
            if (press.Key == Key.Backspace && _text.Length > 0)
            {
                var remove = _text.Length > 1 && char.IsLowSurrogate(_text[^1]) ? 2 : 1;
                _text.Length -= remove;
                changed = true;
            }
            else if (press.Key == Key.Enter)
                changed |= Append('\n');
        }
        if (changed) Changed();
        var blinkOn = Time.UnscaledTimeSinceStart % BlinkPeriod < BlinkPeriod / 2f;
        if (blinkOn != _caretShown)
        {
            _caretShown = blinkOn;
            Show();
        }
    }

    private bool Append(char c)
    {
        if (_text.Length >= MaxLength) return false;
        _text.Append(c);
        return true;
    }

    private void Changed()
    {
        Show();
        OnValueChanged?.Invoke(Text);
    }

    private void Show()
    {
        var empty = _text.Length == 0;
        _placeholder.SceneObject.SetActive(empty);
        _display.Text = _caretShown ? _text.ToString() + Caret : _text.ToString();
    }

}
