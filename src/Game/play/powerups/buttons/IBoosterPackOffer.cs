using Mosaira.Game.Framework.Variables;
using Mosaira.Game.Services.Inventory;

namespace Mosaira.Game.Play.PowerUps.Buttons;

/// <summary>
/// The boosters ad pack as a power-up button sees it: whether it can be watched, putting it on offer for one
/// power-up, and the video to show for it. The ad packs of the meta-game implement it.
/// </summary>
public interface IBoosterPackOffer
{
    /// <summary>Watch times of the boosters pack; the button's state follows them.</summary>
    DateTimeListVariable BoosterPackWatches { get; }

    /// <summary>The placement of the pack on offer.</summary>
    string OfferedPackPlacement { get; }

    /// <summary>True when the boosters pack is switched on and another watch is allowed.</summary>
    bool BoosterPackAvailable();

    /// <summary>Puts the boosters pack on offer with <paramref name="resource"/> as its reward.</summary>
    void SetBoosterPack(InventoryItem resource);

    /// <summary>Grants a video watched to the end on the gameplay screen.</summary>
    void OnBoosterPackWatched();
}
