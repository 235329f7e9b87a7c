using Mosaira.Engine;

namespace Mosaira.Game.Framework.Processes;

/// <summary>
/// Switches all screen input off while the global process set is non-empty and on again when it
/// empties. Follows the set while enabled.
/// </summary>
public sealed class GlobalInputBlocker : Component
{
    private readonly ProcessesVariable _globalInputBlocked;
    private readonly Action<bool> _setInputEnabled;

    /// <param name="globalInputBlocked">The global process set.</param>
    /// <param name="setInputEnabled">Switches the screen's input dispatcher on (true) or off (false).</param>
    public GlobalInputBlocker(ProcessesVariable globalInputBlocked, Action<bool> setInputEnabled)
    {
        _globalInputBlocked = globalInputBlocked;
        _setInputEnabled = setInputEnabled;
    }

    protected override void OnEnable()
    {
        Listen(_globalInputBlocked, OnProcessesChanged);
        OnProcessesChanged();
    }

    private void OnProcessesChanged() => _setInputEnabled(_globalInputBlocked.IsEmpty());
}
