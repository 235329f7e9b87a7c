using System.Numerics;

namespace Mosaira.Desktop.Input;

/// <summary>
/// What one input poll saw. <see cref="Pressed"/> and <see cref="Released"/> are the button's change across the
/// poll; <see cref="QuickTaps"/> counts whole clicks (press and release) that fell inside the poll and so left the
/// button state unchanged.
/// </summary>
public readonly record struct InputSample(
    Vector2 Position,
    bool Pressed,
    bool Released,
    int QuickTaps = 0,
    int BackPresses = 0,
    bool CloseRequested = false);
