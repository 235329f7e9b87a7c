using Mosaira.Game.Framework.Processes;
using Mosaira.Game.Framework.Variables;
using Mosaira.Game.Play.PowerUps;
using Mosaira.Game.Services;

namespace Mosaira.Game.Composition.Board;

/// <summary>The board's shared variables, declared once with the game.</summary>
public sealed class BoardVariables
{
    /// <summary>Remote-configuration key of the switch that always shows the banner.</summary>
    public const string ForceFitBannerKey = "force_fit_banner";

    /// <summary>Remote-configuration key of the level-complete animation variant.</summary>
    public const string CompleteAnimationKey = "complete_animation";

    /// <summary>Storage key of the selected background's address.</summary>
    public const string SelectedBackgroundKey = "selected_background";

    /// <summary>The background selected until the player chooses one.</summary>
    public const string DefaultBackground = "Backgrounds/1";

    /// <param name="powerUpsUsed">The usage counters; unconnected ones when not given.</param>
    /// <param name="selectedBackground">The background catalogue's selection; a stored one of its own when not given.</param>
    public BoardVariables(VariableFactory variables, PowerUpsUsage? powerUpsUsed = null, StringVariable? selectedBackground = null)
    {
        GameplayTurn = variables.Int("");
        PressPlayLocation = variables.Text("", "map");
        ForceFitBanner = variables.ConfigBool(ForceFitBannerKey);
        CompleteAnimation = variables.ConfigInt(CompleteAnimationKey);
        SelectedBackground = selectedBackground ?? variables.Text(SelectedBackgroundKey, DefaultBackground);
        PowerUpsUsed = powerUpsUsed ?? new PowerUpsUsage(
            variables.Add(new PowerUpsUsedVariable()),
            variables.Add(new PowerUpsUsedVariable()),
            variables.Add(new PowerUpsUsedVariable()),
            variables.Add(new PowerUpsUsedVariable()));
    }

    /// <summary>The gameplay input set: taps on the board are ignored while it holds a process.</summary>
    public ProcessesVariable InputBlocked { get; } = new();

    /// <summary>Matches made in the level.</summary>
    public IntVariable GameplayTurn { get; }

    /// <summary>Where the level was started ("menu", "map", "continue").</summary>
    public StringVariable PressPlayLocation { get; }

    /// <summary>When true the banner is always shown under the board.</summary>
    public BoolVariable_Configurable ForceFitBanner { get; }

    /// <summary>Variant of the level-complete animation.</summary>
    public IntVariable_Configurable CompleteAnimation { get; }

    /// <summary>Address of the selected background (the background catalogue owns its choice).</summary>
    public StringVariable SelectedBackground { get; }

    public PowerUpsUsage PowerUpsUsed { get; }
}
