using System.Reflection;

namespace Mosaira.Game.Shell.Support;

/// <summary>The game's version, from the assembly's informational version without its build suffix.</summary>
public static class AppVersion
{
    public static string Current { get; } =
        typeof(AppVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion.Split('+')[0] ?? "1.0";
}
