using Mosaira.Engine;

namespace Mosaira.Game.Shell.Startup;

/// <summary>
/// The loading bar over the start-up stages. Once the main scene is loaded it fills towards 0.5 over 5 s; each
/// finished stage restarts the fill from where it stands, the first towards 0.75 over 5 s, the second to full over
/// 0.25 s, and when that last fill ends the game starts. The bar never shows less than the stages' true progress.
/// A stage that fails, or does not finish within <see cref="LoadingBarSettings.StageTimeout"/> of the previous one,
/// stops the bar with its message on screen and in the log; the game is then not started.
/// </summary>
public sealed class UI_LoadingBar : Component
{
    private const string Tag = "Startup";

    private readonly LoadingBarSettings _settings;
    private bool _started;
    private float _stageClock;
    private float _from;
    private float _to;
    private float _duration;
    private float _elapsed;
    private bool _fillEnds;

    public UI_LoadingBar(LoadingBarSettings settings) => _settings = settings;

    /// <summary>Stages finished so far (0 … 2).</summary>
    public int initializedSystemsCount { get; private set; }

    /// <summary>The value shown (0 … 1).</summary>
    public float Value { get; private set; }

    public bool GameStarted { get; private set; }

    /// <summary>The message shown when start-up stopped; null while it goes on.</summary>
    public string? Failure { get; private set; }

    protected override void OnEnable()
    {
        Listen(_settings.Main.OnInitialized, OnMainInitialized);
        Listen(_settings.Gameplay.OnInitialized, OnGameplayInitialized);
        Listen(_settings.Main.OnFailed, Fail);
        Listen(_settings.Gameplay.OnFailed, Fail);
    }

    protected override void Update()
    {
        if (GameStarted || Failure != null) return;
        if (!_started)
        {
            if (!_settings.LoadGameFinished()) return;
            _started = true;
            FillTo(0.5f, 5f);
            if (_settings.Main.AllSystemsInitialized) StageStep();
            if (_settings.Gameplay.AllSystemsInitialized) StageStep();
        }
        var dt = Time.UnscaledDeltaTime;
        _elapsed += dt;
        var t = _duration <= 0f ? 1f : Math.Min(1f, _elapsed / _duration);
        var truth = 0.5f * _settings.Main.Progress + 0.5f * _settings.Gameplay.Progress;
        Value = Math.Max(_from + (_to - _from) * t, Math.Min(truth, 0.99f));
        _settings.ShowValue(Value);
        if (_fillEnds && t >= 1f)
        {
            GameStarted = true;
            _settings.StartGame();
            return;
        }
        _stageClock += dt;
        if (initializedSystemsCount < 2 && _stageClock > _settings.StageTimeout)
        {
            var stage = _settings.Main.AllSystemsInitialized ? _settings.Gameplay : _settings.Main;
            Fail($"{stage.Name} did not finish within {_settings.StageTimeout:0} s ({stage.CurrentStep})");
        }
    }

    private void OnMainInitialized()
    {
        if (_started) StageStep();
    }

    private void OnGameplayInitialized()
    {
        if (_started) StageStep();
    }

    private void StageStep()
    {
        if (Failure != null || initializedSystemsCount >= 2) return;
        initializedSystemsCount++;
        _stageClock = 0f;
        if (initializedSystemsCount == 1)
        {
            _settings.OnFirstStage?.Invoke();
            FillTo(0.75f, 5f);
        }
        else
        {
            FillTo(1f, 0.25f);
            _fillEnds = true;
        }
    }

    private void FillTo(float target, float seconds)
    {
        _from = Value;
        _to = Math.Max(target, Value);
        _duration = seconds;
        _elapsed = 0f;
    }

    private void Fail(string message)
    {
        if (Failure != null || GameStarted) return;
        Failure = message;
        Log.Error(Tag, $"Start-up stopped: {message}");
        _settings.ShowFailure(message);
    }
}
