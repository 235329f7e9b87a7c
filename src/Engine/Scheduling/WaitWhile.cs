namespace Mosaira.Engine.Scheduling;

/// <summary>Yielded by a routine: resume as soon as the condition no longer holds. Checked when yielded, then once a frame.</summary>
public sealed class WaitWhile
{
    public WaitWhile(Func<bool> condition) => Condition = condition ?? throw new ArgumentNullException(nameof(condition));

    public Func<bool> Condition { get; }
}
