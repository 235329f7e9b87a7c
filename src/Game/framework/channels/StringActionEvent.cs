namespace Mosaira.Game.Framework.Channels;

/// <summary>A channel carrying a text and a callback.</summary>
public sealed class StringActionEvent : Event_T2<string, Action> { }
