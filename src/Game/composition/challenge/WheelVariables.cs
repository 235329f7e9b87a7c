using Mosaira.Game.Framework.Variables;
using Mosaira.Game.Rewards.Wheel;
using Mosaira.Game.Services;
using Mosaira.Game.Services.Inventory;

namespace Mosaira.Game.Composition.Challenge;

/// <summary>The lucky wheel's shared values and its segments.</summary>
public sealed class WheelVariables
{
    public WheelVariables(VariableFactory variables, InventoryService inventory)
    {
        LastAdSpin = variables.Date("wheel_last_ad_spin", DateTime.MinValue);
        UnlockLevel = variables.ConfigInt("wheel_unlock_level", 5, "wheelUnlockLevel");
        Items = DefaultItems(inventory);
    }

    /// <summary>Local time of the last spin paid with an advertisement; the minimum date before the first.</summary>
    public DateTimeVariable LastAdSpin { get; }

    /// <summary>First map level at which the wheel is offered.</summary>
    public IntVariable_Configurable UnlockLevel { get; }

    public IReadOnlyList<WheelItem> Items { get; }

    /// <summary>The eight segments in wheel order, their chances adding up to 100.</summary>
    public static IReadOnlyList<WheelItem> DefaultItems(InventoryService items) =>
    [
        new(items.Coins, 50, 20f),
        new(items.Hints, 1, 15f),
        new(items.Coins, 100, 12f),
        new(items.Shuffles, 1, 15f),
        new(items.Bombs, 1, 10f),
        new(items.Coins, 250, 6f),
        new(items.Swaps, 1, 12f),
        new(items.WheelSpins, 1, 10f),
    ];
}
