using System.Diagnostics;
using Mosaira.Engine;
using Mosaira.Game.Shell.Support;

namespace Mosaira.Desktop.Support;

/// <summary>
/// Opens mailto: and https: addresses with the desktop's opener (xdg-open, open, or the Windows URL handler). The
/// address is handed over as one argument of an argument list, never through a shell, so nothing in it is run.
/// </summary>
public sealed class DesktopUrlOpener : IUrlOpener
{
    private const string Tag = "Support";

    private static readonly string[] Schemes = ["mailto", "https"];

    public bool Open(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || !Schemes.Contains(uri.Scheme))
        {
            Log.Warning(Tag, "Only mailto: and https: addresses are opened");
            return false;
        }
        try
        {
            using var process = Process.Start(StartInfo(url));
            return process != null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Log.Warning(Tag, $"The address could not be opened ({e.GetType().Name})");
            return false;
        }
    }

    /// <summary>The opener's program with the address as its single argument.</summary>
    public static ProcessStartInfo StartInfo(string url)
    {
        var (program, leading) = OperatingSystem.IsWindows() ? ("rundll32", new[] { "url.dll,FileProtocolHandler" })
            : OperatingSystem.IsMacOS() ? ("open", Array.Empty<string>())
            : ("xdg-open", Array.Empty<string>());
        var info = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in leading) info.ArgumentList.Add(arg);
        info.ArgumentList.Add(url);
        return info;
    }
}
