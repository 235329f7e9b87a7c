namespace Mosaira.Game.Framework.Channels;

/// <summary>A channel carrying a float.</summary>
public sealed class FloatEvent : GenericEvent<float> { }
