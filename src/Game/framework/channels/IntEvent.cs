namespace Mosaira.Game.Framework.Channels;

/// <summary>A channel carrying an int.</summary>
public sealed class IntEvent : GenericEvent<int> { }
