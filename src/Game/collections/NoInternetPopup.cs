using Mosaira.Game.Framework.Channels;
using Mosaira.Game.Services.Screens;

namespace Mosaira.Game.Collections;

/// <summary>The collections' no-connection pop-up: its title, a message and one OK button that closes it.</summary>
public static class NoInternetPopup
{
    public static void Open(GenericPopupEvent onOpen, SimpleEvent onClose, string messageKey) =>
        onOpen.Invoke(new GenericPopupRequest("no_internet_connection", messageKey, [new GenericPopupButton("ok", null, onClose.Invoke)]));
}
