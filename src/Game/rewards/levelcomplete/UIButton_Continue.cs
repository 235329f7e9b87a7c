using Mosaira.Engine;
using Mosaira.Engine.Scheduling;
using Mosaira.Engine.UI;
using Mosaira.Game.Services.Screens;

namespace Mosaira.Game.Rewards.LevelComplete;

/// <summary>
/// The next-level button: after a win the next level, after a loss the same one, in a daily challenge the same
/// board again — or the map when it is switched off — optionally after the "level_complete" interstitial. It acts
/// once per opening of the screen however often it is pressed.
/// </summary>
public sealed class UIButton_Continue : Component
{
    public const string PlayLocation = "continue";
    private const string Tag = "LevelComplete";

    /// <summary>Seconds past the screen's leaving tween, which the scheduler would otherwise beat in the same frame.</summary>
    private const float LeavingMargin = 0.05f;

    private readonly LevelCompleteWiring _w;
    private readonly UI_LevelComplete _levelComplete;
    private LevelCompleteWatchdog? _ad;
    private bool _pressed;

    public UIButton_Continue(LevelCompleteWiring wiring, UI_LevelComplete levelComplete)
    {
        _w = wiring;
        _levelComplete = levelComplete;
    }

    /// <summary>Levels started from this button since the game started.</summary>
    public int Continued { get; private set; }

    protected override void OnEnable() => Listen(_w.Screen.OnOpened, Rearm);

    private void Rearm()
    {
        _pressed = false;
        _ad?.Cancel();
        _ad = null;
    }

    public void OnButtonClick()
    {
        if (_pressed) return;
        _pressed = true;
        if (!_w.Ads.Positioning.Value.adNextLevel)
        {
            Continue();
            return;
        }
        _ad = LevelCompleteWatchdog.Start(Scene.Host.Scheduler, "level_complete interstitial", 15f, Continue,
            () => _w.Screens.CurrentState != _w.State);
        _w.Ads.Interstitials.OnLevelComplete(_ad.Done);
    }

    private void Continue()
    {
        _ad = null;
        Continued++;
        var loader = _w.LevelsLoader;
        if (loader.isChallenge && loader.levelInfo is { } challenge)
        {
            _w.Screens.Open(_w.GameplayState);
            AfterCard(() =>
            {
                _w.GenerateWithLevelInfo.Invoke(challenge);
                _w.OnGameplayStart.Invoke();
            });
            return;
        }
        _w.PressPlayLocation.Value = PlayLocation;
        if (_w.MapVisibility.Value == 0)
        {
            _w.Screens.GoBackAll();
            _w.Screens.Open(_w.MapState);
            return;
        }
        var level = loader.LoadedLevel + (_levelComplete.Win ? 1 : 0);
        Log.Info(Tag, $"Level {level} from {PlayLocation}");
        loader.LoadLevelInfo(level);
        // Opening the gameplay state closes every screen above it, without passing through the home screen.
        _w.Screens.Open(_w.GameplayState);
        AfterCard(() =>
        {
            _w.OnGameplayStart.Invoke();
            _w.OnNextLevelButtonPressed.Invoke();
            _w.OnGridInitialize.Invoke();
        });
    }

    /// <summary>
    /// The next board flies in once this screen has left, not under its fading card: a few frames after its
    /// leaving tween, and only while the gameplay is still what is shown.
    /// </summary>
    private void AfterCard(Action start)
    {
        var leaving = _w.Screen.TransitionDuration * UIScreen.LeavingShare + LeavingMargin;
        // Not bound to this button: the screen it sits on is hidden before the call is due.
        this.Scheduler().Delay(leaving, () =>
        {
            if (_w.Screens.CurrentState == _w.GameplayState) start();
        }, unscaled: true);
    }
}
