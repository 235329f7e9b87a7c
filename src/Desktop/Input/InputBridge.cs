using System.Numerics;
using Mosaira.Engine.Input;

namespace Mosaira.Desktop.Input;

/// <summary>
/// Turns the mouse into touches (left button, screen pixels) and Esc into "back", after each input poll, and
/// remembers a close request from any poll of the frame.
/// </summary>
public sealed class InputBridge
{
    private readonly InputSystem _input;
    private readonly IInputDevice _device;
    private Vector2 _last = new(float.NaN);
    private bool _down;

    public InputBridge(InputSystem input, IInputDevice device)
    {
        _input = input;
        _device = device;
    }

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
