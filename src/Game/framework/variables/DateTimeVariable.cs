using Mosaira.Game.Framework.Serialization;

namespace Mosaira.Game.Framework.Variables;

/// <summary>A persisted date and time, stored to the second.</summary>
public class DateTimeVariable : ReactiveVariable_CustomSerialized<DateTime, CustomSerializer_DateTime>
{
    public DateTimeVariable(string key, DateTime defaultValue = default) : base(key, defaultValue) { }
}
