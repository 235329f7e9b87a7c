using System.Text;

namespace Mosaira.Engine.Input;

/// <summary>
/// Key presses and typed text of the current frame, fed by the platform. Platform calls may come from any
/// thread; they are queued and become the next frame's presses and text when the frame begins.
/// </summary>
public sealed class KeyboardInput
{
    private readonly object _lock = new();
    private List<KeyPress> _pendingKeys = new();
    private readonly StringBuilder _pendingText = new();
    private List<KeyPress> _keys = new();

    /// <summary>Platform side: a key went down (or repeated while held).</summary>
    public void KeyPressed(Key key, KeyModifiers modifiers = KeyModifiers.None)
    {
        if (key == Key.None) return;
        lock (_lock) _pendingKeys.Add(new KeyPress(key, modifiers));
    }

    /// <summary>Platform side: text was typed (already composed by the keyboard layout). Control characters are dropped.</summary>
    public void TextTyped(string text)
    {
        lock (_lock)
            foreach (var c in text)
                if (!char.IsControl(c)) _pendingText.Append(c);
    }

    /// <summary>This frame's key presses in arrival order.</summary>
    public IReadOnlyList<KeyPress> Presses => _keys;

    /// <summary>The text typed since the last frame.</summary>
    public string Text { get; private set; } = "";

    /// <summary>True when <paramref name="key"/> was pressed this frame without Control or Alt.</summary>
    public bool WasPressed(Key key)
    {
        foreach (var press in _keys)
            if (press.IsPlain(key)) return true;
        return false;
    }

    internal void BeginFrame()
    {
        lock (_lock)
        {
            (_pendingKeys, _keys) = (_keys, _pendingKeys);
            _pendingKeys.Clear();
            Text = _pendingText.Length == 0 ? "" : _pendingText.ToString();
            _pendingText.Clear();
        }
    }
}
