using Mosaira.Game.Rewards.DailyBonus;
using Mosaira.Game.Shell.Home;

namespace Mosaira.Game.Composition.Economy;

/// <summary>The economy's screens and home entries, as built.</summary>
public sealed class EconomyScreens
{
    public required DailyBonusScreen DailyBonus { get; init; }
}
