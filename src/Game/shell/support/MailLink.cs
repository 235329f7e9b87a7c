using System.Globalization;
using System.Text;

namespace Mosaira.Game.Shell.Support;

/// <summary>The support mail: a prepared body with the client details under a separator, as a mailto: address.</summary>
public static class MailLink
{
    public const string Subject = "[Mosaira Connect] - Feedback";
    public const string Separator = "=============================";

    /// <summary>What the mail tells support about the player and the machine.</summary>
    public sealed record ClientDetails(int Level, string Localization, long Coins, string Version, DeviceDetails Device);

    public static string Body(ClientDetails c)
    {
        var d = c.Device;
        var i = CultureInfo.InvariantCulture;
        var details = new StringBuilder()
            .Append("\nLevel: ").Append(c.Level.ToString(i))
            .Append("\nLocalization: ").Append(c.Localization)
            .Append("\nCoins: ").Append(c.Coins.ToString(i))
            .Append("\nVersion: ").Append(c.Version)
            .Append("\nDevice: ").Append(d.Model)
            .Append("\nResolution:").Append(d.Resolution)
            .Append("\nOS: ").Append(d.Os)
            .Append("\nCpu type x cores: ").Append(d.CpuType).Append(" x ").Append(d.CpuCount.ToString(i))
            .Append("\nRAM: ").Append(d.Ram)
            .Append("\nGPU @ shader level: ").Append(d.GraphicsVersion).Append(" @").Append(d.ShaderLevel)
            .Append("\nDeviceId: ")
            .Append("\nAdvertising id: ");
        return "\nType your message here:" + new string('\n', 10) + Separator + details + "\n" + Separator;
    }

    /// <summary>"mailto:" + address + "?subject=" + subject + "&amp;body=" + body, both percent-encoded (a space is %20, never "+").</summary>
    public static string Address(string email, ClientDetails details) =>
        "mailto:" + email.Trim() + "?subject=" + Escape(Subject) + "&body=" + Escape(Body(details));

    private static string Escape(string text) => Uri.EscapeDataString(text);
}
