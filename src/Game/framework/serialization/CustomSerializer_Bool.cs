namespace Mosaira.Game.Framework.Serialization;

/// <summary>"True" or "False", read case-insensitively; text that does not parse reads as false.</summary>
public sealed class CustomSerializer_Bool : CustomSerializer<bool>
{
    public override string Serialize(bool value) => value ? "True" : "False";

    public override bool Deserialize(string? text) => bool.TryParse(text, out var v) && v;
}
