using System.Globalization;
using Mosaira.Engine;
using Mosaira.Engine.UI;

namespace Mosaira.Game.Shell.Debug;

/// <summary>Shows a panel's value as a decimal number and follows its changes while enabled.</summary>
public sealed class DebugMenu_VariableText : Component
{
    private readonly DebugMenu_VariablePanel _variablePanel;
    private readonly UIText _text;

    public DebugMenu_VariableText(DebugMenu_VariablePanel variablePanel, UIText text)
    {
        _variablePanel = variablePanel;
        _text = text;
    }

    protected override void OnEnable()
    {
        Show();
        Listen(_variablePanel.OnValueChanged, Show);
    }

    private void Show() => _text.Text = _variablePanel.Value.ToString(CultureInfo.InvariantCulture);
}
