using System.Runtime.InteropServices;

namespace Mosaira.Desktop;

/// <summary>Set when the app should leave: Ctrl+C or SIGTERM, so the loop ends and the store is saved.</summary>
public sealed class StopSignal : IDisposable
{
    private readonly List<PosixSignalRegistration> _registrations = new();
    private volatile bool _requested;

    public bool IsRequested => _requested;

    public void Request() => _requested = true;

    /// <summary>Catches SIGINT and SIGTERM instead of letting them end the process on the spot.</summary>
    public void ListenToProcessSignals()
    {
        foreach (var signal in new[] { PosixSignal.SIGINT, PosixSignal.SIGTERM })
        {
            _registrations.Add(PosixSignalRegistration.Create(signal, context =>
            {
                context.Cancel = true;
                Request();
            }));
        }
    }

    public void Dispose()
    {
        foreach (var r in _registrations) r.Dispose();
        _registrations.Clear();
    }
}
