using Mosaira.Game.Framework.Channels;

namespace Mosaira.Game.Services.Screens;

/// <summary>Carries the new current screen state and whether it is a pop-up.</summary>
public sealed class UIStateChangedEvent : Event_T2<UIState, bool> { }
