using System.Globalization;

namespace Mosaira.Game.Framework.Serialization;

/// <summary>Decimal digits with an optional leading minus; text that does not parse reads as 0.</summary>
public sealed class CustomSerializer_Int : CustomSerializer<int>
{
    public override string Serialize(int value) => value.ToString(CultureInfo.InvariantCulture);

    public override int Deserialize(string? text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : 0;
}
