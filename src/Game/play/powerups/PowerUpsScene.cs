using Mosaira.Game.Board.Channels;
using Mosaira.Game.Play.PowerUps.Bomb;
using Mosaira.Game.Play.PowerUps.Buttons;
using Mosaira.Game.Play.PowerUps.Hammer;
using Mosaira.Game.Play.PowerUps.Swap;
using Mosaira.Game.Services.Inventory;

namespace Mosaira.Game.Play.PowerUps;

/// <summary>What <see cref="PowerUpsBuilder.Build"/> made.</summary>
public sealed class PowerUpsScene
{
    public required BombPowerUpController Bomb { get; init; }
    public required UI_BombsAnimation BombsAnimation { get; init; }
    public required HammerController Hammer { get; init; }
    public required UI_HammerAnimation HammerAnimation { get; init; }
    public required SwapTileController Swap { get; init; }
    /// <summary>The buttons by item, in the order the bar was built (hint, shuffle, bomb, swap).</summary>
    public required IReadOnlyDictionary<InventoryItem, UIButton_PowerUp> Buttons { get; init; }
    public required UI_PowerUpsActivator Activator { get; init; }
    public required PowerUpsButtonsPositions Positions { get; init; }
    /// <summary>Flies a power-up won from the boosters ad pack to its button.</summary>
    public required UI_PowerUpRewardFlight RewardFlight { get; init; }
    public required TilePairArrayOnComplete OnBombTiles { get; init; }
    public required TileTilePairArrayOnComplete OnHammerTiles { get; init; }
}
