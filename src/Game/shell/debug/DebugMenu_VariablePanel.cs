using Mosaira.Game.Framework.Channels;
using Mosaira.Game.Framework.Variables;

namespace Mosaira.Game.Shell.Debug;

/// <summary>
/// One int the testers' menu edits (a balance, the level): <see cref="Modify"/> adds to it, never taking it below
/// <see cref="Minimum"/> (0 for amounts, 1 for the level).
/// </summary>
public sealed class DebugMenu_VariablePanel
{
    private readonly IntVariable _variable;

    public DebugMenu_VariablePanel(string label, IntVariable variable, int minimum = 0)
    {
        Label = label;
        _variable = variable;
        Minimum = minimum;
    }

    public string Label { get; }

    public int Minimum { get; }

    public int Value => _variable.Value;

    /// <summary>Raised after the value changed, from here or elsewhere.</summary>
    public SimpleEvent OnValueChanged => _variable.OnValueChanged;

    public void Modify(int value) => _variable.Value = (int)Math.Clamp((long)_variable.Value + value, Minimum, int.MaxValue);
}
