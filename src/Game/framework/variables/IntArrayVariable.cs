/*
 * Persists ints as comma-terminated text; after changing elements in place, call ForceSerialize to
 * mark and notify.
 */
using Mosaira.Game.Framework.Serialization;

namespace Mosaira.Game.Framework.Variables;

/// <summary>A persisted int array.</summary>
public class IntArrayVariable : ReactiveVariable_CustomSerialized<int[], CustomSerializer_IntArray>
{
    public IntArrayVariable(string key, int[]? defaultValue = null) : base(key, defaultValue ?? []) { }

    /// <summary>
    /// The inherited version would show the array's type name instead of its elements.
    /// </summary>
    protected override string DisplayText(int[] value) => string.Join(", ", value);
}
