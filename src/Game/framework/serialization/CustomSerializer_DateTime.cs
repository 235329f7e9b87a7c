using System.Globalization;

namespace Mosaira.Game.Framework.Serialization;

/// <summary>
/// Invariant general date and time, month/day/year hours:minutes:seconds (03/07/2024 14:05:09).
/// Text that does not parse throws.
/// </summary>
public sealed class CustomSerializer_DateTime : CustomSerializer<DateTime>
{
    public override string Serialize(DateTime value) => value.ToString(CultureInfo.InvariantCulture);

    public override DateTime Deserialize(string? text)
    {
        ArgumentNullException.ThrowIfNull(text);
        return DateTime.Parse(text, CultureInfo.InvariantCulture);
    }
}
