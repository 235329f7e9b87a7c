namespace Mosaira.Game.Services;

/// <summary>
/// A system the start-up initializer drives: it calls <see cref="Initialize"/> once, and the system reports
/// completion through <see cref="MarkInitialized"/>, which may come later (after asynchronous loading).
/// </summary>
public abstract class GameSystem
{
    /// <summary>True once the system reported that it is ready.</summary>
    public bool IsInitialized { get; private set; }

    /// <summary>Raised once, when the system becomes initialized.</summary>
    public event Action? Initialized;

    /// <summary>Starts the system. The base does nothing; systems with no work of their own mark themselves ready here.</summary>
    public virtual void Initialize() { }

    /// <summary>Reports the system ready; later calls are ignored.</summary>
    protected void MarkInitialized()
    {
        if (IsInitialized) return;
        IsInitialized = true;
        Initialized?.Invoke();
    }
}
