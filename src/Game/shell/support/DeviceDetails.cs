using System.Globalization;
using System.Runtime.InteropServices;

namespace Mosaira.Game.Shell.Support;

/// <summary>
/// What the feedback form and the mail tell support about the machine. It holds no device or advertising
/// identifier. Number texts use the invariant culture, so every machine writes "7.75GB".
/// </summary>
public sealed record DeviceDetails
{
    public string Model { get; init; } = "Desktop";
    public int ScreenWidth { get; init; }
    public int ScreenHeight { get; init; }
    public int Dpi { get; init; } = 96;
    public string Os { get; init; } = RuntimeInformation.OSDescription;
    public string CpuType { get; init; } = RuntimeInformation.ProcessArchitecture.ToString();
    public int CpuCount { get; init; } = Environment.ProcessorCount;
    public string GraphicsVersion { get; init; } = "";
    public string ShaderLevel { get; init; } = "";
    public long RamMegabytes { get; init; } = GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024);
    public string Platform { get; init; } = RuntimePlatform();
    public string AppId { get; init; } = "com.mosaira.connect";

    /// <summary>"height x width @dpi dpi".</summary>
    public string Resolution => string.Format(CultureInfo.InvariantCulture, "{0} x {1} @{2} dpi", ScreenHeight, ScreenWidth, Dpi);

    /// <summary>The memory in gigabytes with two decimals, e.g. "7.75GB".</summary>
    public string Ram => string.Format(CultureInfo.InvariantCulture, "{0:N2}GB", RamMegabytes / 1024.0);

    /// <summary>"type x cores: {type} x {count}".</summary>
    public string Cpu => string.Format(CultureInfo.InvariantCulture, "type x cores: {0} x {1}", CpuType, CpuCount);

    /// <summary>"graphicsDeviceVersion @ graphicsShaderLevel: {version} @{level}".</summary>
    public string Gpu => string.Format(CultureInfo.InvariantCulture, "graphicsDeviceVersion @ graphicsShaderLevel: {0} @{1}", GraphicsVersion, ShaderLevel);

    private static string RuntimePlatform() =>
        OperatingSystem.IsWindows() ? "WindowsPlayer" : OperatingSystem.IsMacOS() ? "OSXPlayer" : "LinuxPlayer";
}
