namespace Mosaira.Engine.Input;

/// <summary>The keys the game reacts to; the platform maps its own key codes onto these.</summary>
public enum Key
{
    None,
    Backspace,
    Delete,
    Enter,
    Tab,
    Space,
    Left,
    Right,
    Home,
    End,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
}

/// <summary>Modifier keys held with a key press.</summary>
[Flags]
public enum KeyModifiers
{
    None = 0,
    Shift = 1,
    Control = 2,
    Alt = 4,
}

/// <summary>One key press with the modifiers held at the time.</summary>
public readonly record struct KeyPress(Key Key, KeyModifiers Modifiers)
{
    /// <summary>True for the key pressed alone (no Control or Alt; Shift is allowed).</summary>
    public bool IsPlain(Key key) => Key == key && (Modifiers & (KeyModifiers.Control | KeyModifiers.Alt)) == 0;
}
