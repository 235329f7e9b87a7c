using Mosaira.Game.Services.Inventory;

namespace Mosaira.Game.Play.PowerUps.Buttons;

/// <summary>Flies one unit of a power-up from the screen centre to its button.</summary>
public interface IBoosterRewardFlight
{
    /// <summary>
    /// Plays the flight of <paramref name="item"/>; <paramref name="onProgress"/> gets 0 … 1 as it flies and
    /// <paramref name="onComplete"/> runs once at its end (also when it is cut short).
    /// </summary>
    void Play(InventoryItem item, Action<float> onProgress, Action onComplete);
}
