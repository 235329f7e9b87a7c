using System.Text.Json.Serialization;

namespace Mosaira.Game.Services.Localization;

/// <summary>Source-generated reader of the text tables.</summary>
[JsonSourceGenerationOptions(ReadCommentHandling = System.Text.Json.JsonCommentHandling.Skip, AllowTrailingCommas = true)]
[JsonSerializable(typeof(Dictionary<string, string>))]
internal sealed partial class LocalizationJsonContext : JsonSerializerContext { }
