using Mosaira.Engine;
using Mosaira.Engine.Tweening;
using Mosaira.Game.Framework.Channels;
using Mosaira.Game.Services.Screens;

namespace Mosaira.Game.Rewards.LevelComplete;

/// <summary>
/// With the presentation that keeps the gameplay screen under the level-complete screen: at the clean-up channel
/// the gameplay screen fades out and closes, ready at full opacity for the next level.
/// </summary>
public sealed class UI_GameplayFadeOutWinAnimation : Component
{
    private readonly UISystem _screens;
    private readonly UIScreen _gameplay;
    private readonly UIState _levelComplete;
    private readonly SimpleEvent _onLevelCompleteCleanUp;

    public UI_GameplayFadeOutWinAnimation(UISystem screens, UIScreen gameplay, UIState levelComplete, SimpleEvent onLevelCompleteCleanUp)
    {
        _screens = screens;
        _gameplay = gameplay;
        _levelComplete = levelComplete;
        _onLevelCompleteCleanUp = onLevelCompleteCleanUp;
    }

    public float _fadeOutDuration { get; init; } = 0.4f;

    protected override void OnEnable() => Listen(_onLevelCompleteCleanUp, FadeOut);

    private void FadeOut()
    {
        if (!_gameplay.IsOpen || !_gameplay.OpenStates.Contains(_levelComplete)) return;
        var group = _gameplay.Group;
        Scene.Host.Tweens.Value(1f, 0f, _fadeOutDuration, a => group.Alpha = a).SetUnscaledTime().SetLink(this).OnComplete(() =>
        {
            _gameplay.RemoveOpenState(_levelComplete);
            _screens.Refresh();
            _gameplay.AddOpenState(_levelComplete);
            group.Alpha = 1f;
        });
    }
}
