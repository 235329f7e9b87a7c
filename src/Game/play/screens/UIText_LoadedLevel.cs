/*
 * Rewrites the label's font and text together from the localization service, once on enabling and
 * again on each level change.
 */
using Mosaira.Engine;
using Mosaira.Engine.Platform;
using Mosaira.Engine.UI;
using Mosaira.Game.Board.Data;
using Mosaira.Game.Services.Localization;

namespace Mosaira.Game.Play.Screens;

/// <summary>The gameplay screen's level label: "nr_level" in upper case with the loaded level, refreshed whenever the level changes.</summary>
public sealed class UIText_LoadedLevel : Component
{
    /// <summary>Text key of the label.</summary>
    public const string Key = "nr_level";

    private readonly LevelsLoader _levelsLoader;
    private readonly LocalizationService _texts;
    private readonly UIText _text;
    private Font? _defaultFont;

    public UIText_LoadedLevel(LevelsLoader levelsLoader, LocalizationService texts, UIText text)
    {
        _levelsLoader = levelsLoader;
        _texts = texts;
        _text = text;
    }

    /// <summary>
    /// Remembers the label's own font before the first Refresh replaces it, so later lookups start
    /// from that font and not from an earlier result.
    /// </summary>
    protected override void Awake() => _defaultFont = _text.Font;

    protected override void OnEnable()
    {
        // Paired subscribe and unsubscribe actions, because onLevelChanged is a plain event and
        // not a channel. The Refresh that follows catches changes made while the label was
        // disabled.
        Listen(() => _levelsLoader.onLevelChanged += Refresh, () => _levelsLoader.onLevelChanged -= Refresh);
        Refresh();
    }

    private void Refresh()
    {
        _text.Font = _texts.GetFont(_defaultFont) ?? _defaultFont;
        _text.Text = _texts.Format(Key, LetterCase.Upper, _levelsLoader.LoadedLevel);
    }
}
