/*
 * Sets the label and the retry arrow of the button that leads on from the level-complete screen.
 * Refresh runs on enable, when the screen opens and when the loader changes level, and works
 * everything out afresh from the loader and UI_LevelComplete.Win. UI_LevelComplete sets Win before
 * it opens the screen, so the refresh on opening sees the outcome of the level just ended.
 */
using System.Globalization;
using Mosaira.Engine;
using Mosaira.Engine.UI;
using Mosaira.Game.Services.Localization;

namespace Mosaira.Game.Rewards.LevelComplete;

/// <summary>
/// The next-level button's label: "LEVEL n" (the next level after a win, the same after a loss, with the retry
/// arrow), "REPLAY" in a daily challenge.
/// </summary>
public sealed class UIText_NextLevel : Component
{
    private readonly LevelCompleteWiring _w;
    private readonly UI_LevelComplete _levelComplete;
    private readonly LocalizationService _locale;
    private readonly UIText _text;
    private readonly SceneObject? _retryIcon;
    private readonly Action _refresh;

    public UIText_NextLevel(LevelCompleteWiring wiring, UI_LevelComplete levelComplete, LocalizationService locale, UIText text,
        SceneObject? retryIcon = null)
    {
        _retryIcon = retryIcon;
        _w = wiring;
        _levelComplete = levelComplete;
        _locale = locale;
        _text = text;
        _refresh = Refresh;
    }

    protected override void OnEnable()
    {
        Listen(_w.Screen.OnOpened, _refresh);
        Listen(() => _w.LevelsLoader.onLevelChanged += _refresh, () => _w.LevelsLoader.onLevelChanged -= _refresh);
        Refresh();
    }

    public void Refresh()
    {
        var loader = _w.LevelsLoader;
        // A challenge shows the arrow even after a win, to match its replay label.
        _retryIcon?.SetActive(!_levelComplete.Win || loader.isChallenge);
        // With level 12 loaded, a win gives 13 and a loss 12.
        _text.Text = loader.isChallenge
            ? _locale.Get("replay", LetterCase.Upper)
            : string.Format(CultureInfo.InvariantCulture, _locale.Get("nr_level", LetterCase.Upper),
                loader.LoadedLevel + (_levelComplete.Win ? 1 : 0));
    }
}
