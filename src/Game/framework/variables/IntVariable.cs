/*
 * Persists an int as invariant decimal text; RangedIntVariable overrides the Value setter to clamp
 * what is written or loaded.
 */
using Mosaira.Game.Framework.Serialization;

namespace Mosaira.Game.Framework.Variables;

/// <summary>A persisted int.</summary>
public class IntVariable : ReactiveVariable_CustomSerialized<int, CustomSerializer_Int>
{
    public IntVariable(string key, int defaultValue = 0) : base(key, defaultValue) { }
}
