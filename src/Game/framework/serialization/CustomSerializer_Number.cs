using System.Globalization;
using System.Numerics;

namespace Mosaira.Game.Framework.Serialization;

/// <summary>A number as invariant decimal text; text that does not parse reads as 0.</summary>
public abstract class CustomSerializer_Number<T> : CustomSerializer<T> where T : INumberBase<T>
{
    private readonly NumberStyles _styles;

    protected CustomSerializer_Number(NumberStyles styles) => _styles = styles;

    public override string Serialize(T value) => value.ToString(null, CultureInfo.InvariantCulture);

    public override T Deserialize(string? text) =>
        T.TryParse(text, _styles, CultureInfo.InvariantCulture, out var value) ? value : T.Zero;
}
