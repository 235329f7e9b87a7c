namespace Mosaira.Engine.Scheduling;

/// <summary>Yielded by a routine: resume as soon as the condition holds. Checked when yielded, then once a frame.</summary>
public sealed class WaitUntil
{
    public WaitUntil(Func<bool> condition) => Condition = condition ?? throw new ArgumentNullException(nameof(condition));

    public Func<bool> Condition { get; }
}
