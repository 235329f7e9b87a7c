using Mosaira.Engine.Input;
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
        List<KeyPress>? keys = null;
        var modifiers = Modifiers();
        // The key queue also holds presses released within the same poll.
        for (var key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            if (key == (int)KeyboardKey.Escape) back++;
            else if (KeyMap.From((KeyboardKey)key) is var mapped and not Key.None) (keys ??= new()).Add(new KeyPress(mapped, modifiers));
        }
        // Held Backspace repeats, as in any text box.
        if (Raylib.IsKeyPressedRepeat(KeyboardKey.Backspace)) (keys ??= new()).Add(new KeyPress(Key.Backspace, modifiers));
        var text = "";
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed()) text += char.ConvertFromUtf32(c);
        // Raylib forgets a close request at its next poll, so it is read after every one.
        return new InputSample(Raylib.GetMousePosition(), pressed, released, taps, back, Raylib.WindowShouldClose(), keys, text);
    }

    private static KeyModifiers Modifiers()
    {
        var m = KeyModifiers.None;
        if (Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift)) m |= KeyModifiers.Shift;
        if (Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl)) m |= KeyModifiers.Control;
        if (Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt)) m |= KeyModifiers.Alt;
        return m;
    }

    public void Dispose() => _raw?.Dispose();
}
