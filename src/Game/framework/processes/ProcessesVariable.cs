using Mosaira.Engine;
using Mosaira.Game.Framework.Channels;

namespace Mosaira.Game.Framework.Processes;

/// <summary>
/// A shared set of named reasons for blocking input, each with a count. Input is allowed while the set
/// is empty. Change handlers run synchronously inside AddProcess and RemoveProcess.
/// </summary>
public sealed class ProcessesVariable : ISubscribable<Action>
{
    /// <summary>Removes a name whatever its count.</summary>
    public const int RemoveAll = -1;

    private readonly SimpleEvent? _whenToInitialize;
    private readonly SimpleEvent _onProcessesChanged = new();
    private Dictionary<string, int> _processes = new(StringComparer.Ordinal);

    /// <param name="whenToInitialize">When it fires, the set is emptied (without notifying).</param>
    public ProcessesVariable(SimpleEvent? whenToInitialize = null)
    {
        _whenToInitialize = whenToInitialize;
        _whenToInitialize?.Subscribe(Initialize);
    }

    /// <summary>The active names and their counts.</summary>
    public IReadOnlyDictionary<string, int> Processes => _processes;

    /// <summary>Adds <paramref name="amount"/> to the name's count (adding the name when absent), then notifies.</summary>
    public void AddProcess(string name, int amount = 1)
    {
        var count = _processes.GetValueOrDefault(name) + amount;
        if (count > 0) _processes[name] = count;
        else _processes.Remove(name);
        _onProcessesChanged.Invoke();
    }

    /// <summary>
    /// Takes <paramref name="amount"/> off the name's count and removes it at 0 or below; amount -1 removes
    /// it whatever its count. An absent name is ignored and nobody is told.
    /// </summary>
    public void RemoveProcess(string name, int amount = 1)
    {
        if (!_processes.TryGetValue(name, out var count)) return;
        if (amount == RemoveAll || count - amount <= 0) _processes.Remove(name);
        else _processes[name] = count - amount;
        _onProcessesChanged.Invoke();
    }

    /// <summary>True when no name is present.</summary>
    public bool IsEmpty() => _processes.Count == 0;

    /// <summary>True while the name is present.</summary>
    public bool Contains(string name) => _processes.ContainsKey(name);

    /// <summary>Adds a change handler; it is not called at once.</summary>
    public void Subscribe(Action handler) => _onProcessesChanged.Subscribe(handler);

    public void Unsubscribe(Action handler) => _onProcessesChanged.Unsubscribe(handler);

    /// <summary>Empties the set without notifying.</summary>
    public void Initialize() => _processes = new Dictionary<string, int>(StringComparer.Ordinal);
}
