/*
 * Persists a flag through CustomSerializer_Bool, so empty or unreadable stored text loads as
 * false, even when the default is true.
 */
using Mosaira.Game.Framework.Serialization;

namespace Mosaira.Game.Framework.Variables;

/// <summary>A persisted flag.</summary>
public class BoolVariable : ReactiveVariable_CustomSerialized<bool, CustomSerializer_Bool>
{
    public BoolVariable(string key, bool defaultValue = false) : base(key, defaultValue) { }
}
