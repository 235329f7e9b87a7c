using System.Collections;
using Mosaira.Engine;
using Mosaira.Engine.Scheduling;
using Mosaira.Game.Framework.Channels;

namespace Mosaira.Game.Shell.Startup;

/// <summary>
/// One start-up stage: its steps run in order, one after the other, each either at once or as a routine over
/// frames (work off the main thread is awaited there). It tells whether all its systems are initialised, raises
/// <see cref="OnInitialized"/> once when they are, and reports its true progress. A step that throws stops the
/// stage: the error is kept and <see cref="OnFailed"/> raised; nothing after it runs.
/// </summary>
public sealed class SystemsInitializer
{
    private const string Tag = "Startup";

    private readonly List<Step> _steps = new();
    private readonly FrameScheduler _scheduler;
    private int _done;
    private Func<float>? _current;

    public SystemsInitializer(string name, FrameScheduler scheduler)
    {
        Name = name;
        _scheduler = scheduler;
    }

    private sealed record Step(string Name, Func<IEnumerator> Routine, Func<float>? Progress);

    public string Name { get; }

    public bool AllSystemsInitialized { get; private set; }

    public bool IsRunning { get; private set; }

    /// <summary>The step running now (or that failed).</summary>
    public string CurrentStep { get; private set; } = "";

    /// <summary>What went wrong; null while all is well.</summary>
    public string? Error { get; private set; }

    public SimpleEvent OnInitialized { get; } = new();

    public GenericEvent<string> OnFailed { get; } = new();

    /// <summary>0 … 1: finished steps, and the running step's own share when it reports one.</summary>
    public float Progress =>
        AllSystemsInitialized ? 1f : _steps.Count == 0 ? 0f : (_done + Math.Clamp(_current?.Invoke() ?? 0f, 0f, 1f)) / _steps.Count;

    /// <summary>A step done in one go on the main thread.</summary>
    public SystemsInitializer Add(string name, Action action) => Add(name, () => Once(action));

    /// <summary>A step run as a routine over frames; <paramref name="progress"/> tells how far it is (0 … 1).</summary>
    public SystemsInitializer Add(string name, Func<IEnumerator> routine, Func<float>? progress = null)
    {
        _steps.Add(new Step(name, routine, progress));
        return this;
    }

    public void Start()
    {
        if (IsRunning || AllSystemsInitialized) return;
        IsRunning = true;
        _scheduler.StartRoutine(Run());
    }

    private IEnumerator Run()
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var timings = new List<string>();
        foreach (var step in _steps)
        {
            var started = clock.Elapsed.TotalMilliseconds;
            CurrentStep = step.Name;
            _current = step.Progress;
            IEnumerator? routine = null;
            while (true)
            {
                bool more;
                try
                {
                    routine ??= step.Routine();
                    more = routine.MoveNext();
                }
                catch (Exception e)
                {
                    Fail($"{step.Name} failed: {e.Message}", e);
                    yield break;
                }
                if (!more) break;
                yield return routine.Current;
            }
            _done++;
            timings.Add(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{step.Name} {clock.Elapsed.TotalMilliseconds - started:0} ms"));
        }
        _current = null;
        IsRunning = false;
        AllSystemsInitialized = true;
        Log.Info(Tag, $"{Name} initialised ({string.Join(", ", timings)})");
        OnInitialized.Invoke();
    }

    private void Fail(string message, Exception e)
    {
        IsRunning = false;
        Error = message;
        Log.Error(Tag, $"{Name}: {message}\n{e}");
        OnFailed.Invoke(message);
    }

    private static IEnumerator Once(Action action)
    {
        action();
        yield break;
    }
}
