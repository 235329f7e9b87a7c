/*
 * Chooses the star's sprite from the level-complete component's Win each time the screen reports
 * that it has opened.
 */
using Mosaira.Engine;
using Mosaira.Engine.Rendering;
using Mosaira.Engine.UI;
using Mosaira.Game.Services.Screens;

namespace Mosaira.Game.Rewards.LevelComplete;

/// <summary>A star of the level-complete screen: gold after a win, grey after a loss.</summary>
public sealed class UI_LevelCompleteStar : Component
{
    private readonly UIScreen _screen;
    private readonly UI_LevelComplete _levelComplete;
    private readonly UIImage _image;
    private readonly Sprite? _gold;
    private readonly Sprite? _starGray;

    public UI_LevelCompleteStar(UIScreen screen, UI_LevelComplete levelComplete, UIImage image, Sprite? gold, Sprite? starGray)
    {
        _screen = screen;
        _levelComplete = levelComplete;
        _image = image;
        _gold = gold;
        _starGray = starGray;
    }

    /// <summary>
    /// Compares the sprite shown now, not the result; if the grey sprite is null, an image without
    /// a sprite also counts as grey.
    /// </summary>
    public bool IsGrey => _image.Sprite == _starGray;

    protected override void OnEnable() => Listen(_screen.OnOpened, Refresh);

    /// <summary>
    /// Win is read only here, so it must be set before OnOpened fires.
    /// </summary>
    private void Refresh() => _image.Sprite = _levelComplete.Win ? _gold : _starGray;
}
