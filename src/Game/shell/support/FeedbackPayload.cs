using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Mosaira.Game.Shell.Support;

/// <summary>The feedback form's JSON body: every value a text, written in a fixed order.</summary>
public sealed record FeedbackPayload(int Level, string Localization, string Version, DeviceDetails Device, string Feedback)
{
    /// <summary>The body as UTF-8 JSON. The device and advertising ids are sent empty: the game does not collect them.</summary>
    public byte[] ToJson()
    {
        using var stream = new MemoryStream();
        using (var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteString("level", Level.ToString(CultureInfo.InvariantCulture));
            json.WriteString("localization", Localization);
            json.WriteString("version", Version);
            json.WriteString("device", Device.Model);
            json.WriteString("resolution", Device.Resolution);
            json.WriteString("os", Device.Os);
            json.WriteString("cpu", Device.Cpu);
            json.WriteString("gpu", Device.Gpu);
            json.WriteString("ram", Device.Ram);
            json.WriteString("device_id", "");
            json.WriteString("advertising_id", "");
            json.WriteString("app", Device.AppId);
            json.WriteString("platform", Device.Platform);
            json.WriteString("feedback", Feedback);
            json.WriteEndObject();
        }
        return stream.ToArray();
    }

    public override string ToString() => Encoding.UTF8.GetString(ToJson());
}
