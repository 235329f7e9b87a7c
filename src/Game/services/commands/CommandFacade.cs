using Mosaira.Engine;

namespace Mosaira.Game.Services.Commands;

/// <summary>
/// Runs the service layer's named commands (review prompt, companion-app milestones). On the desktop there
/// is neither service, so each command is written to the log.
/// </summary>
public class CommandFacade
{
    public const string LogTag = "Commands";

    /// <summary>Runs <paramref name="command"/> with its optional argument.</summary>
    public virtual void Execute(string command, string? argument = null) =>
        Log.Info(LogTag, argument == null ? command : $"{command} {argument}");
}
