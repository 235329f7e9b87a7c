using Mosaira.Game.Framework.Serialization;

namespace Mosaira.Game.Framework.Variables;

/// <summary>A persisted 64-bit integer (time stamps in seconds since 1970).</summary>
public class LongVariable : ReactiveVariable_CustomSerialized<long, CustomSerializer_Long>
{
    public LongVariable(string key, long defaultValue = 0) : base(key, defaultValue) { }
}
