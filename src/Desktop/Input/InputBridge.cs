using System.Numerics;
using Mosaira.Engine.Input;

namespace Mosaira.Desktop.Input;

/// <summary>
/// Turns the mouse into touches (left button, screen pixels), Esc into "back" and the other keys and typed text
/// into the game's keyboard input, after each input poll. It remembers a close request from any poll of the frame
/// and counts the full-screen switches asked for (F11, or Alt+Enter), which the window handles itself.
/// </summary>
public sealed class InputBridge
{
    private readonly InputSystem _input;
    private readonly KeyboardInput? _keyboard;
    private readonly IInputDevice _device;
    private Vector2 _last = new(float.NaN);
    private bool _down;

    public InputBridge(InputSystem input, IInputDevice device, KeyboardInput? keyboard = null)
    {
        _input = input;
        _device = device;
        _keyboard = keyboard;
    }

    /// <summary>Full-screen switches asked for since the window last took them.</summary>
    public int FullScreenToggles { get; private set; }

    /// <summary>Answers the full-screen switches asked for and forgets them.</summary>
    public int TakeFullScreenToggles()
    {
        var toggles = FullScreenToggles;
        FullScreenToggles = 0;
        return toggles;
    }

    /// <summary>F11, or Enter with Alt held.</summary>
    public static bool IsFullScreenToggle(KeyPress press) =>
        press.IsPlain(Key.F11) || press.Key == Key.Enter && (press.Modifiers & KeyModifiers.Alt) != 0;

    /// <summary>True once any poll has seen the window asked to close; it stays true.</summary>
    public bool CloseRequested { get; private set; }

    public void Poll()
    {
        var sample = _device.Read();
        var position = sample.Position;
        CloseRequested |= sample.CloseRequested;
        if (sample.Released && _down) Up(position);
        // A click that went down and up inside one poll is a tap where the pointer is now.
        for (var i = 0; i < sample.QuickTaps && !_down; i++)
        {
            _input.PointerDown(position);
            _input.PointerUp(position);
        }
        if (sample.Pressed) Down(position);
        else if (_down && position != _last) _input.PointerMove(position);
        _last = position;
        for (var i = 0; i < sample.BackPresses; i++) _input.BackPressed();
        foreach (var press in sample.Keys ?? [])
        {
            if (IsFullScreenToggle(press)) FullScreenToggles++;
            else _keyboard?.KeyPressed(press.Key, press.Modifiers);
        }
        if (sample.Text.Length > 0) _keyboard?.TextTyped(sample.Text);
    }

    private void Down(Vector2 position)
    {
        _down = true;
        _input.PointerDown(position);
    }

    private void Up(Vector2 position)
    {
        _down = false;
        _input.PointerUp(position);
    }
}
