using Raylib_cs;

namespace Mosaira.Desktop.Input;

/// <summary>Reads Raylib's input state after a poll, adding the quick clicks the raw button watcher saw over the window.</summary>
public sealed class RaylibInputDevice : IInputDevice, IDisposable
{
    private readonly RawButtonWatcher? _raw = RawButtonWatcher.TryStart();
    private readonly QuickTapCounter _quickTaps = new();

    public InputSample Read()
    {
        var pressed = Raylib.IsMouseButtonPressed(MouseButton.Left);
        var released = Raylib.IsMouseButtonReleased(MouseButton.Left);
        var taps = 0;
        if (_raw != null)
        {
            var (presses, releases) = _raw.Drain();
            taps = _quickTaps.Count(presses, releases, pressed, released, Raylib.IsMouseButtonDown(MouseButton.Left));
        }
        var back = 0;
        // The key queue also holds presses released within the same poll.
        for (var key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
            if (key == (int)KeyboardKey.Escape) back++;
        // Raylib forgets a close request at its next poll, so it is read after every one.
        return new InputSample(Raylib.GetMousePosition(), pressed, released, taps, back, Raylib.WindowShouldClose());
    }

    public void Dispose() => _raw?.Dispose();
}
