namespace Mosaira.Game.Framework.Channels;

/// <summary>A channel carrying a text.</summary>
public sealed class StringEvent : GenericEvent<string> { }
