using Mosaira.Engine;
using Mosaira.Engine.Platform;
using Mosaira.Engine.Rendering;
using Mosaira.Engine.Tweening;
using Mosaira.Engine.UI;
using Mosaira.Game.Collections.Catalogues;
using Mosaira.Game.Services.Screens;

namespace Mosaira.Game.Collections.Screens;

/// <summary>
/// The full-screen picture behind the screens: the selected background's home picture on the home states and its
/// gameplay picture on the gameplay states. A new picture cross-fades in over the old one (0.66 s); a missing
/// picture is not shown, so the old one stays.
/// </summary>
public sealed class UI_BackgroundHandler : Component
{
    public const float FadeDuration = 0.66f;

    private readonly BackgroundsHandler _backgrounds;
    private readonly UISystem _screens;
    private readonly IReadOnlyCollection<UIState> _gameplayStates;
    private readonly IReadOnlyCollection<UIState> _homeStates;
    private readonly UIImage _main;
    private readonly UIImage _fade;
    private Tween? _fading;

    public UI_BackgroundHandler(BackgroundsHandler backgrounds, UISystem screens, IReadOnlyCollection<UIState> gameplayStates,
        IReadOnlyCollection<UIState> homeStates, UIImage main, UIImage fade)
    {
        _backgrounds = backgrounds;
        _screens = screens;
        _gameplayStates = gameplayStates;
        _homeStates = homeStates;
        _main = main;
        _fade = fade;
    }

    /// <summary>True while the gameplay picture is shown.</summary>
    public bool GameplayMode { get; private set; }

    /// <summary>The picture shown now.</summary>
    public Texture? Shown { get; private set; }

    protected override void OnEnable()
    {
        Listen(_backgrounds.onLoadedBackgroundsChanged, () => ShowCurrent(false));
        Listen(_screens.OnStateChanged, OnStateChanged);
        ShowCurrent(true);
    }

    private void OnStateChanged(UIState state, bool isPopup)
    {
        if (_gameplayStates.Contains(state))
        {
            if (GameplayMode) return;
            GameplayMode = true;
            ShowCurrent(false);
        }
        else if (_homeStates.Contains(state) && GameplayMode)
        {
            GameplayMode = false;
            ShowCurrent(false);
        }
    }

    private void ShowCurrent(bool instant) =>
        Show(GameplayMode ? _backgrounds.loadedGameplayBackground : _backgrounds.loadedHomeBackground, instant);

    private void Show(Texture? picture, bool instant)
    {
        if (picture == null || picture == Shown) return;
        _fading?.Kill();
        _fade.Sprite = _main.Sprite;
        _fade.Color = _main.Color;
        _fade.SceneObject.SetActive(_fade.Sprite != null && !instant);
        _main.Sprite = Sprite.Cut(picture, new RectF(0, 0, picture.Width, picture.Height), name: picture.Name);
        _main.Color = Color.White;
        Shown = picture;
        if (instant || _fade.Sprite == null) return;
        _fading = Scene.Host.Tweens.Value(1f, 0f, FadeDuration, a => _fade.Color = Color.White.WithAlpha(a))
            .SetEase(Ease.Linear).SetUnscaledTime().SetLink(this)
            .OnComplete(() => _fade.SceneObject.SetActive(false));
    }
}
