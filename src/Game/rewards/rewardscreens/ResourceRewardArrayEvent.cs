using Mosaira.Game.Framework.Channels;

namespace Mosaira.Game.Rewards.RewardScreens;

/// <summary>A channel carrying the rewards a screen is to show.</summary>
public sealed class ResourceRewardArrayEvent : GenericEvent<ResourceReward[]>;
