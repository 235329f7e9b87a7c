using System.Runtime.InteropServices;
using Mosaira.Engine;

namespace Mosaira.Desktop;

/// <summary>
/// The app's life: a stop request (Ctrl+C, SIGTERM, or code) ends the loop, and <see cref="Leaving"/> fires
/// once when the app is left — window closed, time up or stopped — so the game can save before the store is flushed.
/// </summary>
public sealed class AppLifetime : IDisposable
{
    private readonly List<PosixSignalRegistration> _registrations = new();
    private volatile bool _stopRequested;
    private bool _left;

    /// <summary>Raised once when the app is being left, before the store is saved.</summary>
    public event Action? Leaving;

    public bool IsStopRequested => _stopRequested;

    public void RequestStop() => _stopRequested = true;

    /// <summary>The process's exit code once the loop ends: 0 unless a run asked to leave as failed.</summary>
    public int ExitCode { get; private set; }

    /// <summary>Ends the loop with a failing exit code.</summary>
    public void Fail(int exitCode)
    {
        ExitCode = exitCode;
        RequestStop();
    }

    /// <summary>Catches SIGINT and SIGTERM instead of letting them end the process on the spot.</summary>
    public void ListenToProcessSignals()
    {
        foreach (var signal in new[] { PosixSignal.SIGINT, PosixSignal.SIGTERM })
        {
            _registrations.Add(PosixSignalRegistration.Create(signal, context =>
            {
                context.Cancel = true;
                RequestStop();
            }));
        }
    }

    /// <summary>Runs the leaving handlers once; a failing handler is logged and the others still run.</summary>
    public void Leave()
    {
        if (_left) return;
        _left = true;
        foreach (var handler in Leaving?.GetInvocationList() ?? Array.Empty<Delegate>())
        {
            try { ((Action)handler)(); }
            catch (Exception e) { Log.Exception("App", e); }
        }
    }

    public void Dispose()
    {
        foreach (var r in _registrations) r.Dispose();
        _registrations.Clear();
    }
}
