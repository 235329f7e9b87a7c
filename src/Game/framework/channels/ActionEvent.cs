namespace Mosaira.Game.Framework.Channels;

/// <summary>A channel carrying a callback for the receiver to call when its work is done.</summary>
public sealed class ActionEvent : GenericEvent<Action> { }
