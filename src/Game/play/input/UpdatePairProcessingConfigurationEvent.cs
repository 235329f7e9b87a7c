using Mosaira.Game.Framework.Channels;

namespace Mosaira.Game.Play.Input;

/// <summary>Carries the pair-processing configuration that becomes the active one.</summary>
public sealed class UpdatePairProcessingConfigurationEvent : GenericEvent<PairProcessingConfigurationBase> { }
