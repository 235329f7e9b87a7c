using Mosaira.Game.Framework.Variables;
using Mosaira.Game.Services;

namespace Mosaira.Game.Rewards.AdPacks;

/// <summary>The remote-configured switches and the persisted watch list of one pack.</summary>
public sealed record AdPackVariables(
    BoolVariable_Configurable Active,
    DateTimeListVariable AdsWatched,
    IntVariable_Configurable Cooldown,
    IntVariable_Configurable Limit)
{
    /// <summary>
    /// Declares a pack's variables under <paramref name="prefix"/>: "_active", "_cooldown" (hours) and "_limit"
    /// are remote-configured, "_watched" is the stored list of watch times.
    /// </summary>
    public static AdPackVariables Declare(VariableFactory variables, string prefix, bool active = true, int cooldownHours = 24,
        int limit = 3) => new(
        variables.ConfigBool(prefix + "_active", active),
        variables.DateList(prefix + "_watched"),
        variables.ConfigInt(prefix + "_cooldown", cooldownHours),
        variables.ConfigInt(prefix + "_limit", limit));
}
