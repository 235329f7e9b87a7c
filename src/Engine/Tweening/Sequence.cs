namespace Mosaira.Engine.Tweening;

/// <summary>
/// A timeline of tweens and callbacks placed at times. Its tweens are driven by it alone. Each advance is split at
/// the callbacks it passes and where its tweens start and end, so callbacks (its own and its tweens') happen in time
/// order and each fires once per pass, however large the step. Items at the same time run in the order they were added. Playing backward (yoyo) fires
/// the callbacks it passes as well; the turn itself fires nothing twice. Sequences ease linearly unless told otherwise.
/// </summary>
public sealed class Sequence : Tween
{
    private const double BeforeStart = -1;

    private readonly List<Item> _items = new();
    private double _duration;
    private double _lastStart;
    private double _playhead = BeforeStart;

    internal Sequence(TweenRunner runner) : base(runner, Ease.Linear) { }

    /// <summary>Takes a recycled sequence into use as a new, empty one.</summary>
    internal Sequence Reuse()
    {
        Reuse(Ease.Linear);
        _duration = 0;
        _lastStart = 0;
        _playhead = BeforeStart;
        return this;
    }

    /// <summary>Recycles the nested tweens marked recyclable along with the sequence.</summary>
    internal void RecycleItems()
    {
        for (var i = 0; i < _items.Count; i++)
            if (_items[i].Tween is { Recyclable: true } tween) Runner.Recycle(tween);
    }

    internal override void Release()
    {
        base.Release();
        _items.Clear();
    }

    public override float Duration => (float)_duration;

    /// <summary>Adds <paramref name="tween"/> at the current end.</summary>
    public Sequence Append(Tween tween) => Insert((float)_duration, tween);

    /// <summary>Adds <paramref name="tween"/> at the start time of the tween added last.</summary>
    public Sequence Join(Tween tween) => Insert((float)_lastStart, tween);

    /// <summary>Adds <paramref name="tween"/> at the start, moving everything else later by its length.</summary>
    public Sequence Prepend(Tween tween)
    {
        CheckOpen();
        var length = Adoptable(tween);
        Shift(length);
        return Place(0, tween, null, length);
    }

    /// <summary>Adds <paramref name="tween"/> to start at <paramref name="atTime"/> seconds.</summary>
    public Sequence Insert(float atTime, Tween tween)
    {
        CheckOpen();
        return Place(Math.Max(0, atTime), tween, null, Adoptable(tween));
    }

    public Sequence AppendInterval(float seconds)
    {
        CheckOpen();
        _duration += Math.Max(0, seconds);
        return this;
    }

    /// <summary>Moves everything later by <paramref name="seconds"/>.</summary>
    public Sequence PrependInterval(float seconds)
    {
        CheckOpen();
        Shift(Math.Max(0, seconds));
        return this;
    }

    public Sequence AppendCallback(Action callback) => InsertCallback((float)_duration, callback);

    public Sequence PrependCallback(Action callback) => InsertCallback(0, callback);

    /// <summary>Calls <paramref name="callback"/> when the playhead reaches <paramref name="atTime"/> seconds.</summary>
    public Sequence InsertCallback(float atTime, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        CheckOpen();
        return Place(Math.Max(0, atTime), null, callback, 0);
    }

    private Sequence Place(double start, Tween? tween, Action? callback, double length)
    {
        var index = _items.Count;
        while (index > 0 && _items[index - 1].Start > start) index--;
        _items.Insert(index, new Item(start, tween, callback));
        if (tween != null)
        {
            tween.Parent = this;
            _lastStart = start;
        }
        _duration = Math.Max(_duration, start + length);
        return this;
    }

    private void Shift(double seconds)
    {
        for (var i = 0; i < _items.Count; i++) _items[i] = _items[i] with { Start = _items[i].Start + seconds };
        _duration += seconds;
        _lastStart += seconds;
    }

    private void CheckOpen()
    {
        if (!IsActive) throw new InvalidOperationException("The sequence was killed.");
        if (IsLocked) throw new InvalidOperationException("A sequence cannot change once it started or was nested.");
    }

    /// <summary>Checks that <paramref name="tween"/> may be nested here and answers its length inside the sequence.</summary>
    private double Adoptable(Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        if (tween.Runner != Runner) throw new InvalidOperationException("The tween belongs to another host.");
        if (!tween.IsActive) throw new InvalidOperationException("A killed tween cannot be added to a sequence.");
        if (tween.Parent != null) throw new InvalidOperationException("The tween is already in a sequence.");
        if (tween.IsLocked) throw new InvalidOperationException("A tween that already played cannot be added to a sequence.");
        for (Tween? s = this; s != null; s = s.Parent)
            if (s == tween) throw new InvalidOperationException("A sequence cannot contain itself.");
        if (tween.LoopCount < 0)
        {
            Log.Warning("Tween", "An endless loop inside a sequence plays once.");
            tween.LoopCount = 1;
        }
        return tween.FullDuration;
    }

    private protected override void Startup() { }

    private protected override void Render(double time, bool callbacks)
    {
        var target = _duration > 0 && (EaseKind != Ease.Linear || EaseCurve != null)
            ? _duration * EaseAt(time / _duration)
            : time;
        MoveTo(Math.Clamp(target, 0, _duration), callbacks);
    }

    private protected override void Rewind(bool toStart) => MoveTo(toStart ? BeforeStart : _duration + 1, false);

    private protected override void OnKilled()
    {
        for (var i = 0; i < _items.Count; i++) _items[i].Tween?.KillNow(false);
    }

    private void MoveTo(double to, bool callbacks)
    {
        if (to > _playhead) Forward(to, callbacks);
        else if (to < _playhead) Backward(to, callbacks);
    }

    private void Forward(double to, bool callbacks)
    {
        while (IsActive)
        {
            var stop = callbacks ? NextEvent(to, forward: true) : to;
            var atCallback = callbacks && HasCallbackAt(stop);
            for (var i = 0; i < _items.Count && IsActive; i++)
            {
                var item = _items[i];
                if (item.Tween != null && (item.Start < stop || (!atCallback && item.Start <= stop)))
                    RenderItem(item, stop, callbacks);
            }
            _playhead = stop;
            for (var i = 0; atCallback && i < _items.Count && IsActive; i++)
            {
                var item = _items[i];
                if (item.Start != stop) continue;
                if (item.Callback != null) Invoke(item.Callback);
                else RenderItem(item, stop, callbacks);
            }
            if (stop >= to) return;
        }
    }

    private void Backward(double to, bool callbacks)
    {
        while (IsActive)
        {
            var stop = callbacks ? NextEvent(to, forward: false) : to;
            for (var i = _items.Count - 1; i >= 0 && IsActive; i--)
                if (_items[i].Tween != null) RenderItem(_items[i], stop, callbacks);
            _playhead = stop;
            for (var i = _items.Count - 1; callbacks && i >= 0 && IsActive; i--)
                if (_items[i].Start == stop && _items[i].Callback != null) Invoke(_items[i].Callback);
            if (stop <= to) return;
        }
    }

    /// <summary>The nearest moment between the playhead and <paramref name="to"/> where a callback is due or a tween starts or ends.</summary>
    private double NextEvent(double to, bool forward)
    {
        var stop = to;
        for (var i = 0; i < _items.Count; i++)
        {
            var item = _items[i];
            Consider(item.Start);
            if (item.Tween == null) continue;
            Consider(item.Start + item.Tween.DelaySeconds);
            Consider(item.Start + item.Tween.FullDuration);
        }
        return stop;

        void Consider(double time)
        {
            if (forward ? time > _playhead && time < stop : time < _playhead && time > stop) stop = time;
        }
    }

    private bool HasCallbackAt(double time)
    {
        for (var i = 0; i < _items.Count; i++)
            if (_items[i].Callback != null && _items[i].Start == time) return true;
        return false;
    }

    private static void RenderItem(Item item, double time, bool callbacks)
    {
        var tween = item.Tween!;
        var local = Math.Clamp(time - item.Start, 0, tween.FullDuration);
        if (local != tween.Position || (!tween.IsStarted && item.Start <= time)) tween.Goto(local, callbacks);
    }

    private readonly record struct Item(double Start, Tween? Tween, Action? Callback);
}
