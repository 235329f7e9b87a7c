using Mosaira.Engine;
using Mosaira.Game.Framework.Channels;

namespace Mosaira.Game.Services.Screens;

/// <summary>One button of the generic pop-up: its text key, an optional colour and what it does.</summary>
public sealed record GenericPopupButton(string TextKey, Color? Color, Action OnClick);

/// <summary>What the generic pop-up shows: a title key, a message key and its buttons.</summary>
public sealed record GenericPopupRequest(string TitleKey, string MessageKey, IReadOnlyList<GenericPopupButton> Buttons);

/// <summary>Opens the generic pop-up.</summary>
public sealed class GenericPopupEvent : GenericEvent<GenericPopupRequest>;
