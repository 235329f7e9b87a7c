namespace Mosaira.Game.Services.Commands;

/// <summary>Commands of the companion rewards app.</summary>
public static class VantoryCommands
{
    /// <summary>Reports a milestone; the argument names it.</summary>
    public const string FireMilestone = "vantory.fire_milestone";
}
