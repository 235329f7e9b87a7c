using System.Numerics;
using Mosaira.Engine.Input;

namespace Mosaira.Desktop.Input;

/// <summary>
/// What one input poll saw. <see cref="Pressed"/> and <see cref="Released"/> are the button's change across the
/// poll; <see cref="QuickTaps"/> counts whole clicks (press and release) that fell inside the poll and so left the
/// button state unchanged. <see cref="Keys"/> are the key presses of the poll (Esc is counted in
/// <see cref="BackPresses"/> instead) and <see cref="Text"/> the text typed.
/// </summary>
public readonly record struct InputSample(
    Vector2 Position,
    bool Pressed,
    bool Released,
    int QuickTaps = 0,
    int BackPresses = 0,
    bool CloseRequested = false,
    IReadOnlyList<KeyPress>? Keys = null,
    string Text = "");
