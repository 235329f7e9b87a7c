using System.Numerics;

namespace Mosaira.Engine.Input;

/// <summary>
/// Touches of the current frame, fed by the platform (a mouse click is a touch), and the back key.
/// Platform calls may come at any time and from any thread; they are queued and become the touches
/// of the next frame when the frame begins.
/// </summary>
public sealed class InputSystem
{
    private enum PointerAction : byte { Down, Move, Up }

    private readonly record struct QueuedPointer(PointerAction Action, int PointerId, Vector2 Position);

    private readonly object _lock = new();
    private List<QueuedPointer> _pending = new();
    private List<QueuedPointer> _processing = new();
    private bool _backPending;

    private readonly List<Touch> _touches = new();
    private readonly Dictionary<int, int> _touchByPointer = new();
    private readonly Dictionary<int, Vector2> _lastPositionByTouch = new();
    private readonly HashSet<int> _takenByUI = new();
    private readonly List<int> _endedTouches = new();
    private int _nextTouchId = 1;

    /// <summary>Platform side: a pointer went down at a screen position (pixels).</summary>
    public void PointerDown(Vector2 screenPosition, int pointerId = 0) => Enqueue(PointerAction.Down, pointerId, screenPosition);

    /// <summary>Platform side: a pointer moved. Ignored unless that pointer is down.</summary>
    public void PointerMove(Vector2 screenPosition, int pointerId = 0) => Enqueue(PointerAction.Move, pointerId, screenPosition);

    /// <summary>Platform side: a pointer went up. Ignored unless that pointer is down.</summary>
    public void PointerUp(Vector2 screenPosition, int pointerId = 0) => Enqueue(PointerAction.Up, pointerId, screenPosition);

    /// <summary>Platform side: the back key (Esc) was pressed.</summary>
    public void BackPressed()
    {
        lock (_lock) _backPending = true;
    }

    /// <summary>Queues a complete tap (down and up) at a screen position; it arrives with the next frame.</summary>
    public void InjectTap(Vector2 screenPosition, int pointerId = 0)
    {
        PointerDown(screenPosition, pointerId);
        PointerUp(screenPosition, pointerId);
    }

    /// <summary>This frame's touch events in arrival order. A tap between two frames gives a Began and an Ended of the same touch.</summary>
    public IReadOnlyList<Touch> Touches => _touches;

    /// <summary>True in the frame after the back key was pressed.</summary>
    public bool BackPressedThisFrame { get; private set; }

    /// <summary>Touches currently down.</summary>
    public int HeldTouchCount => _touchByPointer.Count;

    /// <summary>True when the touch began over the UI (a control or a touch-blocking graphic); the game then ignores it.</summary>
    public bool IsTakenByUI(int touchId) => _takenByUI.Contains(touchId);

    /// <inheritdoc cref="IsTakenByUI(int)"/>
    public bool IsTakenByUI(in Touch touch) => _takenByUI.Contains(touch.Id);

    /// <summary>Raised at the start of every frame once <see cref="Touches"/> holds the frame's touches; the UI dispatcher listens here.</summary>
    internal event Action? TouchesReady;

    internal void MarkTakenByUI(int touchId) => _takenByUI.Add(touchId);

    private void Enqueue(PointerAction action, int pointerId, Vector2 position)
    {
        lock (_lock) _pending.Add(new QueuedPointer(action, pointerId, position));
    }

    internal void BeginFrame()
    {
        lock (_lock)
        {
            (_pending, _processing) = (_processing, _pending);
            BackPressedThisFrame = _backPending;
            _backPending = false;
        }

        // A touch stays "taken" through the frame it ended in.
        foreach (var id in _endedTouches) _takenByUI.Remove(id);
        _endedTouches.Clear();

        _touches.Clear();
        foreach (var e in _processing)
        {
            switch (e.Action)
            {
                case PointerAction.Down:
                    if (_touchByPointer.TryGetValue(e.PointerId, out var stale))
                        End(e.PointerId, stale, _lastPositionByTouch[stale]);
                    var id = _nextTouchId++;
                    _touchByPointer[e.PointerId] = id;
                    _lastPositionByTouch[id] = e.Position;
                    _touches.Add(new Touch(id, e.Position, TouchPhase.Began));
                    break;
                case PointerAction.Move:
                    if (!_touchByPointer.TryGetValue(e.PointerId, out var moving)) break;
                    _lastPositionByTouch[moving] = e.Position;
                    var last = _touches.Count - 1;
                    if (last >= 0 && _touches[last].Id == moving && _touches[last].Phase == TouchPhase.Moved)
                        _touches[last] = _touches[last] with { ScreenPosition = e.Position };
                    else
                        _touches.Add(new Touch(moving, e.Position, TouchPhase.Moved));
                    break;
                case PointerAction.Up:
                    if (_touchByPointer.TryGetValue(e.PointerId, out var ending))
                        End(e.PointerId, ending, e.Position);
                    break;
            }
        }
        _processing.Clear();

        TouchesReady?.Invoke();
    }

    private void End(int pointerId, int touchId, Vector2 position)
    {
        _touchByPointer.Remove(pointerId);
        _lastPositionByTouch.Remove(touchId);
        _touches.Add(new Touch(touchId, position, TouchPhase.Ended));
        _endedTouches.Add(touchId);
    }
}
