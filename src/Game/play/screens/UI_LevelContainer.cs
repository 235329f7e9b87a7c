/*
 * Switches between the level label and the challenge trophy when the start event is raised. It
 * reads the loader's challenge flag and the difficulty at that moment, so both must be set before
 * the event.
 */
using Mosaira.Engine;
using Mosaira.Engine.Rendering;
using Mosaira.Engine.UI;
using Mosaira.Game.Board.Data;
using Mosaira.Game.Framework.Channels;
using Mosaira.Game.Framework.Variables;

namespace Mosaira.Game.Play.Screens;

/// <summary>
/// Shows the level label on map levels and, in a daily challenge, the trophy of the challenge's difficulty instead.
/// Decided at every gameplay start.
/// </summary>
public sealed class UI_LevelContainer : Component
{
    private readonly SimpleEvent _onStartEvent;
    private readonly IntVariable? _challengeDifficulty;
    private readonly LevelsLoader _levelsLoader;
    private readonly SceneObject _text;
    private readonly UIImage _trophyImage;
    /// <summary>
    /// Keyed by difficulty value; it may lack entries.
    /// </summary>
    private readonly IReadOnlyDictionary<int, Sprite> _trophiesSprite;

    public UI_LevelContainer(SimpleEvent onStartEvent, IntVariable? challengeDifficulty, LevelsLoader levelsLoader, SceneObject text,
        UIImage trophyImage, IReadOnlyDictionary<int, Sprite> trophiesSprite)
    {
        _onStartEvent = onStartEvent;
        _challengeDifficulty = challengeDifficulty;
        _levelsLoader = levelsLoader;
        _text = text;
        _trophyImage = trophyImage;
        _trophiesSprite = trophiesSprite;
    }

    protected override void OnEnable() => Listen(_onStartEvent, OnStart);

    private void OnStart()
    {
        var challenge = _levelsLoader.isChallenge;
        // Exactly one of the two is visible after a start. Switching the label back on also
        // re-enables its text component, which refreshes the level number.
        _text.SetActive(!challenge);
        _trophyImage.SceneObject.SetActive(challenge);
        // Without a difficulty variable or a matching entry the trophy is still shown, with
        // whatever sprite it had before.
        if (challenge && _challengeDifficulty != null && _trophiesSprite.TryGetValue(_challengeDifficulty.Value, out var sprite))
            _trophyImage.Sprite = sprite;
    }
}
