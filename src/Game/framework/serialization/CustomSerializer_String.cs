namespace Mosaira.Game.Framework.Serialization;

/// <summary>The text itself; nothing stored reads as the empty text.</summary>
public sealed class CustomSerializer_String : CustomSerializer<string>
{
    public override string Serialize(string value) => value ?? "";

    public override string Deserialize(string? text) => text ?? "";
}
