namespace Mosaira.Game.Framework.Channels;

/// <summary>A channel carrying a flag.</summary>
public sealed class BoolEvent : GenericEvent<bool> { }
