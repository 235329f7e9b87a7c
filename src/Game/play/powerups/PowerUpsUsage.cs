namespace Mosaira.Game.Play.PowerUps;

/// <summary>The four power-up usage counters of a level.</summary>
public sealed record PowerUpsUsage(
    PowerUpsUsedVariable HintsUsed,
    PowerUpsUsedVariable BombsUsed,
    PowerUpsUsedVariable ShufflesUsed,
    PowerUpsUsedVariable SwapsUsed);
