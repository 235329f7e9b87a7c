using Mosaira.Game.Services.Inventory;

namespace Mosaira.Game.Rewards.Prizes;

/// <summary>
/// Shows rewards (a chest's contents, a wheel prize) with their collect button, which credits them, and a double
/// button that credits them twice over for a watched rewarded ad.
/// </summary>
public interface IRewardPresenter
{
    /// <param name="picture">The atlas picture over the rewards (the open chest, the wheel).</param>
    /// <param name="onClosed">Runs once the player has collected.</param>
    void Present(string title, string picture, IReadOnlyList<(InventoryItem Item, int Amount)> rewards, Action? onClosed);
}
