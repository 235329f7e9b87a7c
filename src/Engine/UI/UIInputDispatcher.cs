using System.Numerics;
using Mosaira.Engine.Input;

namespace Mosaira.Engine.UI;

/// <summary>
/// Delivers each touch to the top-most UI under it, first thing in the frame: the touch goes to the
/// top-most raycast-target graphic (canvases by layer and sorting order, each tree in reverse drawing
/// order, skipping inactive objects and groups that do not block raycasts), and from there to the nearest
/// interactable pointer handler and drag handler above it. Such touches are marked as taken by the UI.
/// Switching the component off turns UI input off as a whole: touches then go nowhere in the UI, and
/// presses in progress are released without a click.
/// </summary>
public sealed class UIInputDispatcher : Component
{
    private sealed class Press(PointerEvent e, Component? pressTarget, Component? dragTarget)
    {
        public PointerEvent Event { get; } = e;
        public Component? PressTarget { get; set; } = pressTarget;
        public Component? DragTarget { get; } = dragTarget;
        public bool ClickEligible { get; set; } = pressTarget != null;
    }

    private readonly Dictionary<int, Press> _presses = new();
    private readonly List<UICanvas> _canvases = new();
    private InputSystem? _input;

    /// <summary>Distance in canvas units a touch moves before it becomes a drag.</summary>
    public float DragThreshold { get; set; } = 20f;

    /// <summary>Raised after any control was clicked (after its own handler), for tap sounds and the like.</summary>
    public event Action<Component>? Clicked;

    public static UIInputDispatcher Create(Scene scene) => scene.CreateObject("UI Input").AddComponent<UIInputDispatcher>();

    /// <summary>The graphic a touch at this screen point would hit, or null.</summary>
    public UIGraphic? Raycast(Vector2 screenPosition)
    {
        UIRaycaster.CollectTopFirst(Scene, _canvases);
        foreach (var c in _canvases)
            if (c.IsRoot) c.UpdateLayout();
        return UIRaycaster.Raycast(_canvases, screenPosition, out _);
    }

    protected internal override void OnEnable()
    {
        _input = Scene.Host.Input;
        _input.TouchesReady += Dispatch;
    }

    protected internal override void OnDisable()
    {
        if (_input != null) _input.TouchesReady -= Dispatch;
        foreach (var press in _presses.Values) Release(press);
        _presses.Clear();
    }

    private void Dispatch()
    {
        var touches = _input!.Touches;
        for (var i = 0; i < touches.Count && IsActiveAndEnabled; i++)
        {
            var t = touches[i];
            switch (t.Phase)
            {
                case TouchPhase.Began: Begin(t); break;
                case TouchPhase.Moved: Move(t); break;
                case TouchPhase.Ended: End(t); break;
            }
        }
    }

    private void Begin(Touch t)
    {
        if (Raycast(t.ScreenPosition) is not { } hit) return;
        _input!.MarkTakenByUI(t.Id);
        var e = new PointerEvent(t.Id, t.ScreenPosition, hit.RectTransform.RootCanvas!, hit);
        var pressTarget = Interactable(FindHandler(hit, c => c is IPointerDownHandler or IPointerUpHandler or IPointerClickHandler));
        var dragTarget = Interactable(FindHandler(hit, c => c is IDragHandler));
        _presses[t.Id] = new Press(e, pressTarget, dragTarget);
        if (pressTarget is IPointerDownHandler down) Send(() => down.OnPointerDown(e));
    }

    private void Move(Touch t)
    {
        if (!_presses.TryGetValue(t.Id, out var press)) return;
        var e = press.Event;
        e.ScreenDelta = t.ScreenPosition - e.ScreenPosition;
        e.ScreenPosition = t.ScreenPosition;
        if (press.DragTarget is not IDragHandler drag || !Alive(press.DragTarget)) return;
        if (!e.IsDragging)
        {
            if (Vector2.Distance(e.PressScreenPosition, e.ScreenPosition) / e.Canvas.Scale < DragThreshold) return;
            e.IsDragging = true;
            e.ScreenDelta = e.ScreenPosition - e.PressScreenPosition;
            if (press.PressTarget != null && press.PressTarget != press.DragTarget)
            {
                // The drag takes the touch over: the control under it is released without a click.
                press.ClickEligible = false;
                SendUp(press);
                press.PressTarget = null;
            }
            Send(() => drag.OnBeginDrag(e));
        }
        Send(() => drag.OnDrag(e));
    }

    private void End(Touch t)
    {
        if (!_presses.Remove(t.Id, out var press)) return;
        var e = press.Event;
        e.ScreenDelta = t.ScreenPosition - e.ScreenPosition;
        e.ScreenPosition = t.ScreenPosition;
        Release(press);
        if (press.PressTarget is not { } target || !press.ClickEligible || !Alive(target)) return;
        if (Interactable(target) == null || !ReleasedOver(target, t.ScreenPosition)) return;
        if (target is IPointerClickHandler click) Send(() => click.OnPointerClick(e));
        Send(() => Clicked?.Invoke(target));
    }

    /// <summary>Ends a drag and lets go of the pressed control.</summary>
    private void Release(Press press)
    {
        if (press.Event.IsDragging && press.DragTarget is IDragHandler drag && Alive(press.DragTarget))
            Send(() => drag.OnEndDrag(press.Event));
        SendUp(press);
    }

    private void SendUp(Press press)
    {
        if (press.PressTarget is IPointerUpHandler up && Alive(press.PressTarget))
            Send(() => up.OnPointerUp(press.Event));
    }

    private bool ReleasedOver(Component target, Vector2 screen)
    {
        for (var t = Raycast(screen)?.Transform; t != null; t = t.Parent)
            if (t == target.Transform) return true;
        return false;
    }

    private static Component? FindHandler(UIGraphic hit, Func<Component, bool> handles)
    {
        for (var t = hit.Transform; t != null; t = t.Parent)
            foreach (var c in t.SceneObject.Components)
                if (c.IsActiveAndEnabled && handles(c)) return c;
        return null;
    }

    /// <summary>The handler when it may be used now; null when it or a group above it is switched off.</summary>
    private static Component? Interactable(Component? c) =>
        c != null && CanvasGroup.AllowsInteraction(c.SceneObject) && c is not IInteractable { IsInteractable: false } ? c : null;

    private static bool Alive(Component c) => !c.IsDestroyed && c.IsActiveAndEnabled;

    private static void Send(Action deliver)
    {
        try { deliver(); }
        catch (Exception ex) { Log.Exception("UI", ex); }
    }
}
