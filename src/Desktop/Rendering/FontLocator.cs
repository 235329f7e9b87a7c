using System.Diagnostics;
using Mosaira.Engine;

namespace Mosaira.Desktop.Rendering;

/// <summary>Finds the DejaVu Sans files on this system: fontconfig first, then the usual install folders.</summary>
public static class FontLocator
{
    private static readonly string[] FontFolders =
    {
        "/usr/share/fonts/truetype/dejavu",
        "/usr/share/fonts/dejavu",
        "/usr/share/fonts/TTF",
        "/usr/local/share/fonts",
    };

    /// <summary>Path of DejaVu Sans (or its bold face), or null when it is not installed.</summary>
    public static string? FindDejaVuSans(bool bold)
    {
        var fileName = bold ? "DejaVuSans-Bold.ttf" : "DejaVuSans.ttf";
        var matched = AskFontconfig(bold ? "DejaVu Sans:style=Bold" : "DejaVu Sans");
        // fontconfig always answers with some font; only the DejaVu file itself will do.
        if (matched != null && Path.GetFileName(matched) == fileName && File.Exists(matched)) return matched;
        foreach (var folder in FontFolders)
        {
            var candidate = Path.Combine(folder, fileName);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }

    private static string? AskFontconfig(string pattern)
    {
        try
        {
            var start = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            start.ArgumentList.Add("-f");
            start.ArgumentList.Add("%{file}");
            start.ArgumentList.Add(pattern);
            using var process = Process.Start(start);
            if (process == null) return null;
            var output = process.StandardOutput.ReadToEnd();
            if (!process.WaitForExit(3000))
            {
                process.Kill();
                return null;
            }
            return process.ExitCode == 0 && output.Length > 0 ? output.Trim() : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Debug("Fonts", $"fc-match is not available: {e.Message}");
            return null;
        }
    }
}
