/*
 * Persists a float as invariant text; empty or unreadable stored text loads as 0, not as the
 * declared default.
 */
using Mosaira.Game.Framework.Serialization;

namespace Mosaira.Game.Framework.Variables;

/// <summary>A persisted float.</summary>
public class FloatVariable : ReactiveVariable_CustomSerialized<float, CustomSerializer_Float>
{
    public FloatVariable(string key, float defaultValue = 0f) : base(key, defaultValue) { }
}
