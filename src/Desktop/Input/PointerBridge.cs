using System.Numerics;
using Mosaira.Engine.Input;
using Raylib_cs;

namespace Mosaira.Desktop.Input;

/// <summary>Turns the mouse into touches (left button, screen pixels) and Esc into "back", once per frame.</summary>
public sealed class PointerBridge
{
    private readonly InputSystem _input;
    private Vector2 _last = new(float.NaN);
    private bool _down;

    public PointerBridge(InputSystem input) => _input = input;

    /// <summary>Raised with the screen position of each press, for code that reads taps directly.</summary>
    public event Action<Vector2>? Pressed;

    public void Poll()
    {
        var position = Raylib.GetMousePosition();
        if (Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            _down = true;
            _input.PointerDown(position);
            Pressed?.Invoke(position);
        }
        else if (_down && position != _last)
        {
            _input.PointerMove(position);
        }
        if (_down && Raylib.IsMouseButtonReleased(MouseButton.Left))
        {
            _down = false;
            _input.PointerUp(position);
        }
        _last = position;
        if (Raylib.IsKeyPressed(KeyboardKey.Escape)) _input.BackPressed();
    }
}
