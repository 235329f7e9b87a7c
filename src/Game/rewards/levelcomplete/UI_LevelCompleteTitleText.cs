/*
 * Sets the title from the level-complete component's Win each time the screen reports that it has
 * opened, through a listener added in OnEnable.
 */
using Mosaira.Engine;
using Mosaira.Engine.UI;
using Mosaira.Game.Services.Localization;
using Mosaira.Game.Services.Screens;

namespace Mosaira.Game.Rewards.LevelComplete;

/// <summary>The level-complete screen's title: "Congratulations!" after a win, "You lost" after a loss.</summary>
public sealed class UI_LevelCompleteTitleText : Component
{
    private readonly UIScreen _screen;
    private readonly UI_LevelComplete _levelComplete;
    private readonly LocalizationService _locale;
    private readonly UIText _text;

    public UI_LevelCompleteTitleText(UIScreen screen, UI_LevelComplete levelComplete, LocalizationService locale, UIText text)
    {
        _screen = screen;
        _levelComplete = levelComplete;
        _locale = locale;
        _text = text;
    }

    protected override void OnEnable() => Listen(_screen.OnOpened, Refresh);

    /// <summary>
    /// Win and the localized text are read at this moment only: Win must be settled before OnOpened
    /// fires, and a later change shows at the next opening.
    /// </summary>
    private void Refresh() => _text.Text = _levelComplete.Win ? _locale.Get("congratulations") : _locale.Get("you_lost", LetterCase.Capitalized);
}
