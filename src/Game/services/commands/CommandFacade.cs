using Mosaira.Engine;
using Mosaira.Game.Services.Analytics;

namespace Mosaira.Game.Services.Commands;

/// <summary>
/// Runs the service layer's named commands (review prompt, companion-app milestones). On the desktop there
/// is neither service, so each command is written to the log, and to the analytics lines once they are connected.
/// </summary>
public class CommandFacade
{
    public const string LogTag = "Commands";

    /// <summary>Where the commands are recorded besides the log; set by composition.</summary>
    public AnalyticsService? Analytics { get; set; }

    /// <summary>Runs <paramref name="command"/> with its optional argument.</summary>
    public virtual void Execute(string command, string? argument = null)
    {
        Log.Info(LogTag, argument == null ? command : $"{command} {argument}");
        Analytics?.LogCommand(command, argument);
    }
}
