using System.Globalization;
using Mosaira.Engine;

namespace Mosaira.Game.Framework.Variables;

/// <summary>
/// A persisted int that keeps to a range: a value outside it, written or read from a damaged store, is
/// clamped and logged. The stored text keeps the plain int form.
/// </summary>
public class RangedIntVariable : IntVariable
{
    public RangedIntVariable(string key, int defaultValue, int min, int max) : base(key, Math.Clamp(defaultValue, min, max))
    {
        Min = min;
        Max = max;
    }

    public int Min { get; }
    public int Max { get; }

    public override int Value
    {
        get => base.Value;
        set
        {
            var clamped = Math.Clamp(value, Min, Max);
            if (clamped != value)
                Log.Warning(LogTag, string.Format(CultureInfo.InvariantCulture, "{0}: {1} is outside {2} … {3}; {4} is used",
                    Key, value, Min, Max, clamped));
            base.Value = clamped;
        }
    }
}
