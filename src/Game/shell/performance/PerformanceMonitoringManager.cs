using Mosaira.Engine;
using Mosaira.Game.Framework.Channels;
using Mosaira.Game.Services.Screens;

namespace Mosaira.Game.Shell.Performance;

/// <summary>
/// Turns screen changes into the performance milestones: the first arrival on the main screen raises
/// <see cref="MainScreenLoaded"/>, and then every change raises <see cref="GameplayStarted"/> when it reaches the
/// gameplay screen and <see cref="GameplayFinished"/> for any other state (pop-ups over gameplay included).
/// </summary>
public sealed class PerformanceMonitoringManager
{
    private readonly UISystem _uiSystem;
    private readonly UIState _mainState;
    private readonly UIState _gameplayState;
    private readonly Subscriptions _subscriptions = new();
    private bool _mainSent;

    public PerformanceMonitoringManager(UISystem uiSystem, UIState mainState, UIState gameplayState)
    {
        _uiSystem = uiSystem;
        _mainState = mainState;
        _gameplayState = gameplayState;
    }

    public SimpleEvent MainScreenLoaded { get; } = new();
    public SimpleEvent GameplayStarted { get; } = new();
    public SimpleEvent GameplayFinished { get; } = new();

    public void Enable()
    {
        if (_subscriptions.Count == 0) _subscriptions.Listen(_uiSystem.OnStateChanged, OnStateChanged);
    }

    public void Disable() => _subscriptions.UndoAll();

    private void OnStateChanged(UIState state, bool isPopup)
    {
        if (state == _mainState && !_mainSent)
        {
            _mainSent = true;
            Raise("mainScreenLoaded", MainScreenLoaded);
        }
        if (state == _gameplayState) Raise("gameplayStarted", GameplayStarted);
        else Raise("gameplayFinished", GameplayFinished);
    }

    private static void Raise(string milestone, SimpleEvent channel)
    {
        Log.Info(FrameTimeSampler.Tag, string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0} event triggered from {1}",
            milestone, nameof(PerformanceMonitoringManager)));
        channel.Invoke();
    }
}
