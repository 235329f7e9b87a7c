/*
 * Stores an enumeration value by name; reading throws on missing or unknown text, which the
 * persisted variable turns into its default.
 */
namespace Mosaira.Game.Framework.Serialization;

/// <summary>The enumeration member's name; text that names no member throws.</summary>
public class CustomSerializer_Enum<TEnum> : CustomSerializer<TEnum> where TEnum : struct, Enum
{
    public override string Serialize(TEnum value) => value.ToString();

    public override TEnum Deserialize(string? text)
    {
        ArgumentNullException.ThrowIfNull(text);
        // TryParse also accepts numeric text such as "999"; IsDefined rejects numbers without a
        // member.
        if (Enum.TryParse<TEnum>(text, out var value) && Enum.IsDefined(value)) return value;
        throw new FormatException($"'{text}' is not a {typeof(TEnum).Name}.");
    }
}
