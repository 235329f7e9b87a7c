using System.Numerics;
using Mosaira.Engine.Input;
using Raylib_cs;

namespace Mosaira.Desktop.Input;

/// <summary>Turns the mouse into touches (left button, screen pixels) and Esc into "back", after each input poll.</summary>
public sealed class InputBridge
{
    private readonly InputSystem _input;
    private Vector2 _last = new(float.NaN);
    private bool _down;

    public InputBridge(InputSystem input) => _input = input;

    public void Poll()
    {
        var position = Raylib.GetMousePosition();
        var pressed = Raylib.IsMouseButtonPressed(MouseButton.Left);
        var released = Raylib.IsMouseButtonReleased(MouseButton.Left);
        // Should a press and its release fall into one poll, a release without a press still makes a tap.
        if (pressed || (released && !_down)) Down(position);
        else if (_down && position != _last) _input.PointerMove(position);
        if (released && _down)
        {
            _down = false;
            _input.PointerUp(position);
        }
        _last = position;
        // The key queue also holds presses released within the same poll.
        for (var key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
            if (key == (int)KeyboardKey.Escape) _input.BackPressed();
    }

    private void Down(Vector2 position)
    {
        _down = true;
        _input.PointerDown(position);
    }
}
