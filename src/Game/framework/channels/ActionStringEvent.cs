namespace Mosaira.Game.Framework.Channels;

/// <summary>A channel carrying a callback and a text.</summary>
public sealed class ActionStringEvent : Event_T2<Action, string> { }
