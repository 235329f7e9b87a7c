using Mosaira.Game.Framework.Serialization;

namespace Mosaira.Game.Framework.Variables;

/// <summary>A persisted list of dates and times, stored as JSON.</summary>
public sealed class DateTimeListVariable
    : ReactiveVariable_CustomSerialized<List<DateTime>, CustomSerializer_Json<List<DateTime>>>
{
    public DateTimeListVariable(string key, List<DateTime>? defaultValue = null) : base(key, defaultValue ?? []) { }
}
