using Mosaira.Engine;
using Mosaira.Game.Framework.Variables;

namespace Mosaira.Game.Collections.Catalogues;

/// <summary>The player's tile-set catalogue, fixed at the first start at which it is empty.</summary>
public sealed class TilesVariable(string key, TilesData defaultValue)
    : ReactiveVariable_CustomSerialized<TilesData, CustomSerializer_TilesData>(key, defaultValue);

/// <summary>
/// The tile-set catalogue as configured remotely; the shipped catalogue until a valid text arrives. A catalogue
/// without tile sets is refused and logged.
/// </summary>
public sealed class TilesVariable_Configurable(string key, TilesData defaultValue, string? configName = null)
    : RecordVariable_Configurable<TilesData, CustomSerializer_TilesData>(key, defaultValue, configName)
{
    public override TilesData Value
    {
        get => base.Value;
        set
        {
            if (value.t.Count == 0) Log.Warning(LogTag, $"{ConfigName}: a catalogue without tile sets is ignored");
            else base.Value = value;
        }
    }
}

/// <summary>The player's background catalogue.</summary>
public sealed class BackgroundsDataVariable(string key, BackgroundsData defaultValue)
    : ReactiveVariable_CustomSerialized<BackgroundsData, CustomSerializer_BackgroundsData>(key, defaultValue);

/// <summary>The background catalogue as configured remotely; one without backgrounds is refused and logged.</summary>
public sealed class BackgroundsVariable_Configurable(string key, BackgroundsData defaultValue, string? configName = null)
    : RecordVariable_Configurable<BackgroundsData, CustomSerializer_BackgroundsData>(key, defaultValue, configName)
{
    public override BackgroundsData Value
    {
        get => base.Value;
        set
        {
            if (value.d.Count == 0) Log.Warning(LogTag, $"{ConfigName}: a catalogue without backgrounds is ignored");
            else base.Value = value;
        }
    }
}
