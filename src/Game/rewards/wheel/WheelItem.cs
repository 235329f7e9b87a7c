using Mosaira.Game.Services.Inventory;

namespace Mosaira.Game.Rewards.Wheel;

/// <summary>One segment of the wheel: its reward and its chance in percent.</summary>
public sealed record WheelItem(InventoryItem resourceItem, int amount, float probability);
