using System.Numerics;
using Mosaira.Engine;
using Mosaira.Engine.Scheduling;
using Mosaira.Engine.Tweening;
using Mosaira.Engine.UI;

namespace Mosaira.Game.Rewards.LevelComplete;

/// <summary>
/// The milestones after a win: the bars fill one after another, each awaited (a bar that opens the chest or an
/// unlock screen waits for it to close), then the starter-pack offer may show, and finally the next-level button.
/// A bar that does not take part is hidden and skipped; a bar whose callback never comes is ended by a watchdog.
/// </summary>
public sealed class UI_LevelCompleteMilestones : Component
{
    /// <summary>Seconds a bar may keep the run waiting while the level-complete screen is on top.</summary>
    public const float BarTimeout = 6f;

    private const float BarSpacing = 140f;

    private readonly LevelCompleteWiring _w;
    private readonly UI_LevelComplete _levelComplete;
    private readonly UIButton _nextLevelButton;
    private readonly RectTransform _containerBars;
    private readonly IReadOnlyList<WinScreenProgressBar> _bars;
    private readonly UI_LevelCompleteNextLevelButton _levelCompleteNextLevelButton;
    private readonly SceneObject _buttonParticles;
    private LevelCompleteWatchdog? _step;
    private int _shown;
    private int _run;

    public UI_LevelCompleteMilestones(LevelCompleteWiring wiring, UI_LevelComplete levelComplete, UIButton nextLevelButton,
        RectTransform containerBars, IReadOnlyList<WinScreenProgressBar> bars, UI_LevelCompleteNextLevelButton buttons, SceneObject buttonParticles)
    {
        _w = wiring;
        _levelComplete = levelComplete;
        _nextLevelButton = nextLevelButton;
        _containerBars = containerBars;
        _bars = bars;
        _levelCompleteNextLevelButton = buttons;
        _buttonParticles = buttonParticles;
    }

    public float _scaleBarsDuration { get; init; } = 0.25f;

    /// <summary>True once the next-level button has been shown for this opening.</summary>
    public bool IsFinished { get; private set; }

    protected override void OnEnable()
    {
        Listen(_w.Screen.OnOpened, OnActivated);
        Listen(_w.Screen.OnClosed, OnLeft);
    }

    private void OnActivated()
    {
        var returned = _shown == _levelComplete.Showing;
        _shown = _levelComplete.Showing;
        _run++;
        IsFinished = false;
        _buttonParticles.SetActive(false);
        Arrange();
        foreach (var bar in _bars)
            if (bar.IsActive) bar.OnScreenActivated();
        if (_levelComplete.Win && !returned)
        {
            _levelCompleteNextLevelButton.HideAnimation();
            _containerBars.Transform.LocalScale = Vector2.Zero;
            _nextLevelButton.Interactable = false;
            return;
        }
        _nextLevelButton.Interactable = true;
        _containerBars.Transform.LocalScale = Vector2.One;
        _levelCompleteNextLevelButton.SetButtonsGameOver();
        IsFinished = true;
    }

    public void StartAnimation()
    {
        var run = _run;
        _nextLevelButton.Interactable = false;
        _containerBars.Transform.ScaleTo(1f, _scaleBarsDuration).SetEase(Ease.Linear).SetUnscaledTime().SetLink(this);
        Arrange();
        FillFrom(0, run);
    }

    /// <summary>Shows the bars that take part, stacked around the middle of their container.</summary>
    private void Arrange()
    {
        var shown = _bars.Where(b => b.IsActive).ToList();
        foreach (var bar in _bars) bar.SceneObject.SetActive(bar.IsActive);
        for (var i = 0; i < shown.Count; i++)
        {
            var rt = shown[i].SceneObject.GetComponent<RectTransform>()!;
            rt.AnchoredPosition = new Vector2(0f, ((shown.Count - 1) / 2f - i) * BarSpacing);
        }
    }

    private void FillFrom(int index, int run)
    {
        if (run != _run) return;
        if (index >= _bars.Count)
        {
            Offer();
            return;
        }
        var bar = _bars[index];
        if (!bar.IsActive)
        {
            FillFrom(index + 1, run);
            return;
        }
        var step = LevelCompleteWatchdog.Start(Scene.Host.Scheduler, bar.SceneObject.Name, BarTimeout, () => FillFrom(index + 1, run),
            () => _w.Screens.CurrentState != _w.State || bar.Fill.Shown != bar.Fill.FillAmount);
        _step = step;
        bar.PlayAnimation(_ => step.Done());
    }

    private void Offer()
    {
        _step = null;
        if (_w.StarterPack.ShowStarterPackPopup()) _w.OnOpenStarterPackPopup.Invoke(ShowNextLevelButton);
        else ShowNextLevelButton();
    }

    public void ShowNextLevelButton()
    {
        var run = _run;
        _levelCompleteNextLevelButton.StartAnimation();
        _buttonParticles.SetActive(true);
        this.Delay(3f, () => _buttonParticles.SetActive(false), unscaled: true);
        this.Delay(_levelCompleteNextLevelButton.Duration, () =>
        {
            if (run != _run) return;
            _nextLevelButton.Interactable = true;
            IsFinished = true;
        }, unscaled: true);
    }

    private void OnLeft()
    {
        _run++;
        _step?.Cancel();
        _step = null;
    }
}
