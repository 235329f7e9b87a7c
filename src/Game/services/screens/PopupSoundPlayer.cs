/*
 * Picks a pop-up sound by comparing the back stack after each state change with the snapshot kept
 * from the one before.
 */
using Mosaira.Engine;
using Mosaira.Game.Services.Audio;

namespace Mosaira.Game.Services.Screens;

/// <summary>Plays the pop-up sounds: one when a pop-up opens over the current state, one when a pop-up closes.</summary>
public sealed class PopupSoundPlayer : Component
{
    public const string OpenSound = "popup_open";
    public const string CloseSound = "popup_close";

    private readonly UISystem _ui;
    private readonly AudioService _audio;
    private int _depth;
    /// <summary>
    /// Needed because a closed pop-up has already left the stack when the event arrives: going from
    /// depth 2 with a pop-up on top to depth 1 plays the closing sound.
    /// </summary>
    private bool _topWasPopup;

    public PopupSoundPlayer(UISystem ui, AudioService audio)
    {
        _ui = ui;
        _audio = audio;
    }

    protected override void OnEnable()
    {
        Remember();
        Listen(_ui.OnStateChanged, OnStateChanged);
    }

    private void OnStateChanged(UIState state, bool isPopup)
    {
        var depth = _ui.History.Count;
        if (depth > _depth && isPopup) _audio.PlaySFX(OpenSound);
        else if (depth < _depth && _topWasPopup) _audio.PlaySFX(CloseSound);
        Remember();
    }

    private void Remember()
    {
        _depth = _ui.History.Count;
        _topWasPopup = _ui.IsPopupOpen;
    }
}
