using System.Globalization;

namespace Mosaira.Game.Framework.Serialization;

/// <summary>The float's shortest invariant decimal text; text that does not parse reads as 0.</summary>
public sealed class CustomSerializer_Float : CustomSerializer<float>
{
    public override string Serialize(float value) => value.ToString(CultureInfo.InvariantCulture);

    public override float Deserialize(string? text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : 0f;
}
