using Mosaira.Game.Framework.Serialization;

namespace Mosaira.Game.Framework.Variables;

/// <summary>
/// A persisted map from int to int, stored as a JSON object with the keys' decimal texts as member names.
/// Change the map in place, then call <see cref="UpdateValue"/>.
/// </summary>
public sealed class DictionaryVariable_IntInt
    : ReactiveVariable_CustomSerialized<Dictionary<int, int>, CustomSerializer_Json<Dictionary<int, int>>>
{
    public DictionaryVariable_IntInt(string key, Dictionary<int, int>? defaultValue = null) : base(key, defaultValue ?? []) { }

    /// <summary>The held map; an empty one is created and kept when none is held.</summary>
    public override Dictionary<int, int> Value
    {
        get => RawValue ??= [];
        set => base.Value = value;
    }

    /// <summary>Writes the held map back through the Value setter: dirty and one queued notification.</summary>
    public void UpdateValue() => Value = Value;
}
