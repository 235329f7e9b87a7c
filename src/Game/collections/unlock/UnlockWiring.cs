using Mosaira.Game.Framework.Channels;
using Mosaira.Game.Services.Commands;
using Mosaira.Game.Services.Screens;

namespace Mosaira.Game.Collections.Unlock;

/// <summary>What both unlock screens are wired with when the game is put together.</summary>
public sealed record UnlockWiring(
    UISystem Screens,
    GenericPopupEvent OnOpenPopup,
    SimpleEvent OnClosePopup,
    CommandFacade Commands,
    Action RemoveLevelCompleteState,
    Action AddLevelCompleteState)
{
    /// <summary>Seconds before an unlock screen offers its button and, with no preview yet, says the connection is gone.</summary>
    public float ButtonDelay { get; init; } = 1f;

    /// <summary>
    /// Leaves an unlock screen so that the level-complete screen shows again underneath: the state is taken out of the
    /// gameplay screen's open states around going back, then <paramref name="onComplete"/> lets the level-complete
    /// flow go on.
    /// </summary>
    public Action Closing(Action onComplete) => () =>
    {
        RemoveLevelCompleteState();
        Screens.GoBack();
        AddLevelCompleteState();
        onComplete();
    };

    /// <summary>The no-connection pop-up with one OK button that closes it.</summary>
    public void NoInternet(string messageKey) => NoInternetPopup.Open(OnOpenPopup, OnClosePopup, messageKey);
}
