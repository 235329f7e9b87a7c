using Mosaira.Engine;
using Mosaira.Game.Framework.Serialization;
using Mosaira.Game.Framework.Variables;

namespace Mosaira.Game.Collections.Catalogues;

/// <summary>The player's tile-set catalogue, fixed at the first start at which it is empty.</summary>
public sealed class TilesVariable(string key, TilesData defaultValue)
    : ReactiveVariable_CustomSerialized<TilesData, CustomSerializer_TilesData>(key, defaultValue);

/// <summary>The player's background catalogue.</summary>
public sealed class BackgroundsDataVariable(string key, BackgroundsData defaultValue)
    : ReactiveVariable_CustomSerialized<BackgroundsData, CustomSerializer_BackgroundsData>(key, defaultValue);

/// <summary>
/// A catalogue as configured remotely: the shipped catalogue until a valid text arrives. A catalogue without items is
/// refused and logged, so a new player's catalogue is never set up empty.
/// </summary>
public abstract class CatalogueVariable_Configurable<T, S>(string key, T defaultValue, string? configName)
    : RecordVariable_Configurable<T, S>(key, defaultValue, configName) where S : CustomSerializer<T>, new()
{
    protected abstract int Count(T value);

    public override T Value
    {
        get => base.Value;
        set
        {
            if (Count(value) == 0) Log.Warning(LogTag, $"{ConfigName}: a catalogue without items is ignored");
            else base.Value = value;
        }
    }
}

public sealed class TilesVariable_Configurable(string key, TilesData defaultValue, string? configName = null)
    : CatalogueVariable_Configurable<TilesData, CustomSerializer_TilesData>(key, defaultValue, configName)
{
    protected override int Count(TilesData value) => value.t.Count;
}

public sealed class BackgroundsVariable_Configurable(string key, BackgroundsData defaultValue, string? configName = null)
    : CatalogueVariable_Configurable<BackgroundsData, CustomSerializer_BackgroundsData>(key, defaultValue, configName)
{
    protected override int Count(BackgroundsData value) => value.d.Count;
}
