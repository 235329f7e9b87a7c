using Mosaira.Game.Board.Grid;
using Mosaira.Game.Collections.Themes;
using Mosaira.Game.Framework.Channels;
using Mosaira.Game.Framework.Processes;
using Mosaira.Game.Services.Audio;

namespace Mosaira.Game.Play.PowerUps.Swap;

/// <summary>The shared objects a swap power-up works with, assigned when the gameplay screen is put together.</summary>
public sealed class SwapTileSettings
{
    /// <summary>The swap channel, raised by the swap button.</summary>
    public required SimpleEvent OnSwapTileActivate { get; init; }
    public required GridHandler GridHandler { get; init; }
    /// <summary>The gameplay input set, blocked while the tiles flip.</summary>
    public required ProcessesVariable InputBlocked { get; init; }
    /// <summary>The player's selected tile sets, in order.</summary>
    public required IThemeCatalogue SelectThemes { get; init; }
    /// <summary>Saves the level in progress with its new tile set.</summary>
    public required SimpleEvent SaveTrigger { get; init; }
    public AudioService? Audio { get; init; }
    /// <summary>Played as the tiles turn.</summary>
    public string FlipSFX { get; init; } = "swap";
}
