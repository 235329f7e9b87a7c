using System.Text.Json.Serialization;

namespace Mosaira.Game.Services.UI;

/// <summary>Source-generated reader of the palette file.</summary>
[JsonSerializable(typeof(Dictionary<string, string>))]
internal sealed partial class UIThemeJsonContext : JsonSerializerContext { }
