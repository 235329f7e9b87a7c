using Mosaira.Engine.Scheduling;

namespace Mosaira.Engine.Tweening;

/// <summary>
/// Something that plays over time: a value tween or a sequence. Timeline: an optional delay, then
/// <see cref="Loops"/> cycles of <see cref="Duration"/> each. A tween inside a sequence is driven by it:
/// its own Kill, Pause and Play are ignored. Settings are made through the extension methods of <see cref="TweenSettings"/>.
/// </summary>
public abstract class Tween
{
    internal const double Epsilon = 1e-6;

    private double _position;
    private int _cycle;

    private protected Tween(TweenRunner runner, Ease ease)
    {
        Runner = runner;
        EaseKind = ease;
        runner.Add(this);
    }

    /// <summary>Set by <see cref="TweenSettings.SetRecyclable{T}"/>: the runner takes the tween back once it ended.</summary>
    internal bool Recyclable;

    /// <summary>Held in the runner's list; a recycled tween waits until the list let it go.</summary>
    internal bool Listed;

    /// <summary>Recycled while still listed: it goes to the free stack when the list drops it.</summary>
    internal bool AwaitingDrop;

    /// <summary>Counts the times the tween was taken into use again; see <see cref="TweenHandle"/>.</summary>
    internal int Generation;

    /// <summary>A handle that stops answering once this tween ended and was reused.</summary>
    public TweenHandle Handle => new(this);

    /// <summary>Puts a recycled tween back to the state of a new one and hands it to its runner again.</summary>
    private protected void Reuse(Ease ease)
    {
        Generation++;
        _position = 0;
        _cycle = 0;
        Parent = null;
        DelaySeconds = 0;
        LoopCount = 1;
        LoopKind = default;
        EaseKind = ease;
        EaseCurve = null;
        Unscaled = false;
        Link = default;
        LinkMode = default;
        Recyclable = false;
        Id = null;
        Target = null;
        IsActive = true;
        IsPaused = false;
        IsComplete = false;
        IsStarted = false;
        Runner.Add(this);
    }

    /// <summary>Puts a recycled tween on its type's free stack.</summary>
    internal virtual void ReturnTo(Dictionary<Type, object> free) { }

    /// <summary>Drops what a recycled tween still refers to (callbacks, target, values' owner) so nothing is kept alive.</summary>
    internal virtual void Release()
    {
        StartCallback = UpdateCallback = StepCompleteCallback = CompleteCallback = KillCallback = null;
        Id = null;
        Target = null;
        Link = default;
        Parent = null;
    }

    internal TweenRunner Runner { get; }
    internal Sequence? Parent { get; set; }

    internal float DelaySeconds;
    internal int LoopCount = 1;
    internal LoopType LoopKind;
    internal Ease EaseKind;
    internal AnimationCurve? EaseCurve;
    internal bool Unscaled;
    internal LifetimeBinding Link;
    internal LinkBehaviour LinkMode;
    internal Action? StartCallback, UpdateCallback, StepCompleteCallback, CompleteCallback, KillCallback;

    /// <summary>Identifier for <see cref="TweenRunner.KillById"/>.</summary>
    public object? Id { get; internal set; }

    /// <summary>What the tween animates, for <see cref="TweenRunner.Kill(object, bool)"/>; helpers set it.</summary>
    public object? Target { get; internal set; }

    /// <summary>True until the tween completes or is killed.</summary>
    public bool IsActive { get; private set; } = true;

    public bool IsPaused { get; private set; }

    /// <summary>Active, not paused and not yet at its end.</summary>
    public bool IsPlaying => IsActive && !IsPaused && !IsComplete;

    /// <summary>True once the end of the last loop was reached.</summary>
    public bool IsComplete { get; private set; }

    /// <summary>True once the delay passed and the start values were taken.</summary>
    public bool IsStarted { get; private set; }

    /// <summary>Length of one cycle in seconds, without the delay.</summary>
    public abstract float Duration { get; }

    public float Delay => DelaySeconds;

    /// <summary>Number of cycles; -1 plays forever.</summary>
    public int Loops => LoopCount;

    public LoopType LoopType => LoopKind;

    /// <summary>Seconds played after the delay, over all loops.</summary>
    public float Elapsed => (float)Math.Max(0, _position - DelaySeconds);

    /// <summary>Cycles played to their end.</summary>
    public int CompletedLoops => IsComplete ? Math.Max(LoopCount, 1) : _cycle;

    /// <summary>Delay plus every loop; infinite for endless loops.</summary>
    public double FullDuration
    {
        get
        {
            double d = Duration;
            if (d <= 0) return DelaySeconds;
            return LoopCount < 0 ? double.PositiveInfinity : DelaySeconds + LoopCount * d;
        }
    }

    internal double Position => _position;

    /// <summary>Settings that shape the timeline are fixed once the tween started or joined a sequence.</summary>
    internal bool IsLocked => IsStarted || Parent != null || _position > 0;

    public void Pause()
    {
        if (WarnIfNested(nameof(Pause))) return;
        IsPaused = true;
    }

    public void Play()
    {
        if (WarnIfNested(nameof(Play))) return;
        IsPaused = false;
    }

    /// <summary>
    /// Stops the tween. With <paramref name="complete"/> it first jumps to its end, firing the callbacks on the way
    /// and OnComplete; an endless loop ends at the end of a forward cycle. OnKill fires in both cases.
    /// </summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive || WarnIfNested(nameof(Kill))) return;
        KillNow(complete);
    }

    internal void KillNow(bool complete)
    {
        if (!IsActive) return;
        if (complete && !IsComplete)
        {
            if (LoopCount < 0) LoopCount = LoopKind == LoopType.Yoyo && (_cycle & 1) == 1 ? _cycle + 2 : _cycle + 1;
            try { Goto(FullDuration, true); }
            catch (Exception e) { Log.Exception("Tween", e); }
            if (!IsActive) return;
        }
        IsActive = false;
        OnKilled();
        Invoke(KillCallback);
    }

    /// <summary>Moves the playhead by <paramref name="delta"/> seconds.</summary>
    internal void Advance(double delta) => Goto(_position + delta, true);

    /// <summary>Puts the playhead at <paramref name="to"/> (delay included), rendering every cycle crossed.</summary>
    internal void Goto(double to, bool callbacks)
    {
        var full = FullDuration;
        if (to < 0) to = 0;
        if (to > full - Epsilon) to = full;
        _position = to;
        var play = to - DelaySeconds;
        if (!IsStarted)
        {
            if (play < 0) return;
            IsStarted = true;
            Startup();
            if (callbacks) Invoke(StartCallback);
            if (!IsActive) return;
        }
        if (play < 0) play = 0;

        double d = Duration;
        var atEnd = to >= full;
        int cycle;
        double cyclePos;
        if (d <= 0) { cycle = _cycle; cyclePos = d; }
        else if (atEnd) { cycle = LoopCount - 1; cyclePos = d; }
        else
        {
            cycle = (int)Math.Floor(play / d);
            cyclePos = Math.Max(0, play - cycle * d);
            if (cycle > 0 && cyclePos < Epsilon)
            {
                // A cycle's end belongs to it: the end state shows for a frame before the next cycle begins.
                cycle--;
                cyclePos = d;
            }
        }

        while (_cycle < cycle)
        {
            RenderCycle(_cycle, d, callbacks);
            if (!IsActive) return;
            if (callbacks) Invoke(StepCompleteCallback);
            if (!IsActive) return;
            _cycle++;
            if (LoopKind == LoopType.Restart) Rewind(toStart: true);
        }
        while (_cycle > cycle)
        {
            RenderCycle(_cycle, 0, callbacks);
            if (!IsActive) return;
            _cycle--;
            if (LoopKind == LoopType.Restart) Rewind(toStart: false);
        }
        RenderCycle(_cycle, cyclePos, callbacks);
        if (!IsActive) return;

        if (callbacks) Invoke(UpdateCallback);
        if (!IsActive) return;
        if (atEnd && !IsComplete)
        {
            IsComplete = true;
            if (!callbacks) return;
            Invoke(StepCompleteCallback);
            if (IsActive) Invoke(CompleteCallback);
        }
        else if (!atEnd)
        {
            IsComplete = false;
        }
    }

    private void RenderCycle(int cycle, double cyclePos, bool callbacks)
    {
        var backward = LoopKind == LoopType.Yoyo && (cycle & 1) == 1;
        Render(backward ? Duration - cyclePos : cyclePos, callbacks);
    }

    /// <summary>The eased share of progress <paramref name="progress"/> (0..1).</summary>
    private protected float EaseAt(double progress)
    {
        var p = (float)Math.Clamp(progress, 0, 1);
        return EaseCurve != null ? EaseCurve.EvaluateProgress(p) : Easing.Evaluate(EaseKind, p);
    }

    /// <summary>Takes the start values when the delay has passed.</summary>
    private protected abstract void Startup();

    /// <summary>Applies the state at <paramref name="time"/> within one cycle (0..Duration, before easing).</summary>
    private protected abstract void Render(double time, bool callbacks);

    /// <summary>Jumps to the start (or end) of a cycle without callbacks when a restart loop begins a new one.</summary>
    private protected virtual void Rewind(bool toStart) { }

    private protected virtual void OnKilled() { }

    /// <summary>
    /// Tweens a value of <paramref name="owner"/> on its host's runner: the tween targets the owner and is killed when
    /// the owner is destroyed. The way for components to build their own helpers.
    /// </summary>
    public static Tweener<T> To<T>(Component owner, Func<T> getter, Action<T> setter, T end, float duration) where T : struct
    {
        ArgumentNullException.ThrowIfNull(owner);
        return owner.Tweens().To(getter, setter, end, duration).SetTarget(owner).SetLink(owner);
    }

    /// <summary>
    /// As <see cref="To{T}(Component, Func{T}, Action{T}, T, float)"/>, with the accessors handed the owner: with static
    /// lambdas nothing is allocated for them.
    /// </summary>
    public static Tweener<T> To<T>(Component owner, Func<object, T> getter, Action<object, T> setter, T end, float duration) where T : struct
    {
        ArgumentNullException.ThrowIfNull(owner);
        return owner.Tweens().To(owner, getter, setter, end, duration).SetTarget(owner).SetLink(owner);
    }

    internal static void Invoke(Action? callback)
    {
        if (callback == null) return;
        try { callback(); }
        catch (Exception e) { Log.Exception("Tween", e); }
    }

    private bool WarnIfNested(string operation)
    {
        if (Parent == null) return false;
        Log.Warning("Tween", $"{operation} ignored: a tween inside a sequence is controlled by the sequence.");
        return true;
    }
}
