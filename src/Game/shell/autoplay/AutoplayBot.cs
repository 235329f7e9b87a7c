using System.Numerics;
using Mosaira.Engine;
using Mosaira.Engine.Scheduling;
using Mosaira.Engine.UI;
using Mosaira.Game.Board.Data;
using Mosaira.Game.Board.Tiles;
using Mosaira.Game.Framework.Processes;
using Mosaira.Game.Services.Screens;

namespace Mosaira.Game.Shell.Autoplay;

/// <summary>
/// Plays levels the way a player does, through the same touch path: it presses the buttons on the screens and
/// taps the two tiles of a connectable pair the board has found, at a human pace, waiting while input is
/// blocked. A run out of time is revived (coins, else a rewarded video) and a lost level retried. It reports one
/// line per level and a summary, then stops.
/// </summary>
public sealed class AutoplayBot : Component
{
    private const string Tag = "Autoplay";

    /// <summary>Frames a finished run waits for its save before it is reported anyway.</summary>
    private const int UnsavedReportFrames = 120;

    private readonly AutoplayGame _game;
    private readonly AutoplaySettings _settings;
    private readonly Random _pace;
    private readonly AutoplayReport _report = new();
    private readonly AutoplayPowerUps? _powerUps;
    private readonly AutoplayRewards _rewards;
    private AutoplayMetaGame? _meta;
    private readonly AutoplayCollections? _collections;
    private AutoplayEconomy? _economy;
    private readonly AutoplayMenus? _menus;
    private readonly AutoplaySupport? _support;
    private bool _finishAtHome;
    private float _wait;
    private UIState? _seenState;
    private TileBehavior? _first;
    private TileBehavior? _second;
    private int _matches;
    private int _shuffles;
    private int _revives;
    private int _startTiles;
    private double _runStart;
    private bool _captured;
    private bool _paused;
    private bool _shuffling;
    private AutoplayLevelResult? _unsaved;
    private long _endFrame;
    private bool _finishing;
    private bool _losing;
    private bool _lostOnce;
    private bool _tutorialRun;
    private bool _tutorialPictured;
    private bool _howToPlaySeen;
    private long _seenFrames;
    private long _overlayFrom = -1;
    private readonly HashSet<Mosaira.Game.Play.Input.OnboardingPrompts> _promptsPictured = new();
    private readonly HashSet<Services.Ads.AdCardKind> _adsSeen = new();
    private Services.Ads.AdCard? _card;
    private readonly AutoplayChaos? _chaos;
    private readonly AutoplayWatchdog _watchdog = new();
    private readonly int _exceptionsBefore;
    private long _progress;

    private AutoplayBot(AutoplayGame game, AutoplaySettings settings)
    {
        _game = game;
        _settings = settings;
        _pace = new Random(settings.Seed);
        _powerUps = settings.UsePowerUps ? new AutoplayPowerUps(game) : null;
        _menus = game.Shell == null ? null : new AutoplayMenus(game.Shell);
        _support = game.Support == null || _menus == null ? null : new AutoplaySupport(game.Support);
        _collections = game.Collections == null ? null : new AutoplayCollections(game.Collections);
        _rewards = new AutoplayRewards(game);
        _exceptionsBefore = settings.ExceptionCount();
        if (settings.Chaos)
            _chaos = new AutoplayChaos(game, settings.Seed, new AutoplayChaosInput(TapAt, Back, Press, settings.ResizeWindow));
    }

    public AutoplayReport Report => _report;

    /// <summary>The bot's daily challenges and wheel spins; set once the game is ready.</summary>
    public AutoplayMetaGame? MetaGame => _meta;

    /// <summary>How often the bot used each power-up; empty when it leaves them alone.</summary>
    public IReadOnlyDictionary<Services.Inventory.InventoryItem, int> PowerUpsUsed =>
        _powerUps?.UseCounts ?? new Dictionary<Services.Inventory.InventoryItem, int>();

    /// <summary>True once the bot has played its levels, or has given up on a stuck game.</summary>
    public bool IsFinished { get; private set; }

    /// <summary>True when the run found a fault: the game got stuck, or an exception was logged during it.</summary>
    public bool Failed { get; private set; }

    /// <summary>Exceptions logged since the bot was put on the scene.</summary>
    public int Exceptions => _settings.ExceptionCount() - _exceptionsBefore;

    /// <summary>Puts a bot on the game's scene.</summary>
    public static AutoplayBot Attach(AutoplayGame game, AutoplaySettings settings) =>
        game.Scene.CreateObject("Autoplay").AddComponent(new AutoplayBot(game, settings));

    protected override void OnEnable()
    {
        if (_powerUps != null)
        {
            foreach (var item in _game.PowerUps.Buttons.Keys) Listen(item.OnActivate, () => _powerUps.CountUse(item));
            Listen(_game.InputBlocked, _powerUps.CaptureAnimations);
        }
        var board = _game.BoardChannels;
        Listen(_game.PlayChannels.OnMatch, OnMatch);
        Listen(_game.PlayChannels.OnMatchPairOnboarding, PictureTutorialPrompt);
        Listen(board.OnGameplayStart, BeginRun);
        Listen(board.OnRestart, BeginRun);
        Listen(board.OnLevelComplete, OnWon);
        Listen(board.OnFailed, OnLost);
        Listen(board.OnRevive, OnRevive);
        Listen(_game.InputBlocked, OnProcessesChanged);
        Listen(() => _game.Storage.Saved += OnSaved, () => _game.Storage.Saved -= OnSaved);
        Listen(_game.Screens.Chest.Screen.OnOpened, _rewards.OnChestOpened);
        Listen(_game.Services.Inventory.OnSourced, _rewards.OnSourced);
    }

    protected override void Update()
    {
        // A store that cannot be written must not keep the run from being reported.
        if (_unsaved != null && Time.FrameCount - _endFrame > UnsavedReportFrames) ReportRun();
        if (IsFinished || !_game.IsReady()) return;
        _meta ??= _game.MetaGame == null ? null : new AutoplayMetaGame(_game.MetaGame, _game.LevelsLoader, () => Time.UnscaledTimeSinceStart);
        _economy ??= _game.Economy == null ? null : new AutoplayEconomy(_game.Economy);
        _economy?.Observe();
        var states = _game.States;
        var state = _game.Services.Screens.CurrentState;
        if (_watchdog.Update(Time.UnscaledDeltaTime, state, _progress))
        {
            ReportStuck();
            return;
        }
        _wait -= Time.UnscaledDeltaTime;
        if (_chaos != null && _game.Services.Ads.ActiveCard == null
            && _chaos.Update(Time.UnscaledDeltaTime, Scene.Host.Renderer.Width, Scene.Host.Renderer.Height)) return;
        var reward = _rewards.Choose(state, Time.UnscaledDeltaTime);
        if (_finishing && (_rewards.IsLevelEndSettled || state == states.Home))
        {
            Finish();
            return;
        }
        if (state != _seenState)
        {
            _seenState = state;
            _seenFrames = Time.FrameCount;
            _wait = Math.Max(_wait, _settings.ReadSeconds);
        }
        if (_wait > 0f) return;

        if (_game.Services.Ads.ActiveCard is { } card)
        {
            if (card != _card)
            {
                // A card is read like a screen before it is closed (and pictured the first time of its kind).
                _card = card;
                _wait = Math.Max(_wait, _settings.ReadSeconds);
                if (_adsSeen.Add(card.Kind)) Screenshots.RequestCapture($"ad-{card.Placement}");
                return;
            }
            // A video card closes with the back key once it has run; an interstitial at once.
            if (card.IsWatched || card.Kind != Services.Ads.AdCardKind.Rewarded) Back();
            return;
        }
        if (_economy?.OnStoreDialog() is { } buy)
        {
            Press(buy);
            return;
        }
        var screens = _game.Screens;
        var meta = _meta;
        if (_finishAtHome && state == states.Home && meta?.ChallengeTripPending != true && _collections?.VisitPending != true)
        {
            Finish();
            return;
        }
        if (state == states.Home)
            PressOrBack(meta?.OnHome() ?? _collections?.OnHome() ?? _economy?.OnHome(_report.Results.Count) ?? _menus?.OnHome(_report.Results.Count)
                ?? screens.Home.PlayButton);
        else if (_menus != null && state == states.Map) PressOrBack(_menus.OnMap());
        else if (_menus != null && state == states.Settings) PressOrBack(_menus.OnSettings() ?? _support?.OnSettings());
        else if (_support != null && state == _game.Support!.ReviewState) Press(_support.OnReview());
        else if (_support != null && state == _game.Support!.FeedbackState)
        {
            if (_support.OnFeedback(Scene.Host.Keyboard) is { } send) Press(send);
        }
        else if (state == states.Gameplay) Play();
        else if (state == states.Revive) Revive();
        else if (state == states.LevelComplete)
        {
            // A challenge lost, or challenges waiting after a map level, are left for the home screen.
            // With the menus a level ends at home whenever the screen offers the way (from level 3 on), so that the next one
            // starts from the map or Play as a player starts it.
            var home = screens.LevelComplete.HomeButton;
            var homeShown = home.Transform.Parent is { } holder && holder.LocalScale.X > 0.5f;
            if (reward != null)
                Press(meta?.ChallengeTripPending == true || meta?.InChallenge == true || (_menus != null && homeShown) ? home : reward);
        }
        else if (state == states.ChestOpening)
        {
            if (reward != null) Press(reward);
        }
        else if (state == states.GenericPopup) Press(screens.GenericPopup.Buttons[0]);
        else if (meta != null && state == states.DailyChallenge) { if (meta.OnCalendar() is { } button) Press(button); }
        else if (meta != null && state == states.Challenges) { if (meta.OnChallenges() is { } button) Press(button); else Back(); }
        else if (meta != null && state == states.RewardPanel) { if (meta.OnRewardPanel() is { } button) Press(button); }
        else if (meta != null && state == states.Wheel) { if (meta.OnWheel() is { } button) Press(button); }
        else if (_collections != null && state == states.UnlockTiles) { if (_collections.OnUnlockTiles() is { } button) Press(button); }
        else if (_collections != null && state == states.UnlockBackground) { if (_collections.OnUnlockBackground() is { } button) Press(button); }
        else if (_collections != null && state == states.TilesCollection) PressOrBack(_collections.OnCollection(_collections.View.TilesCollection));
        else if (_collections != null && state == states.BackgroundsCollection)
            PressOrBack(_collections.OnCollection(_collections.View.BackgroundsCollection));
        else if (_economy != null && state == states.DailyBonus) { if (_economy.OnDailyBonus() is { } button) Press(button); }
        else if (_economy != null && state == states.Shop) { if (_economy.OnShop() is { } button) Press(button); }
        else if (_economy != null && state == states.StarterPackPopup) { if (_economy.OnStarterPackPopup() is { } button) Press(button); }
        else if (_economy != null && (state == states.FreeCoins || state == states.FreeCoinsGameplay))
        {
            if (_economy.OnFreeCoins(state == states.FreeCoinsGameplay) is { } button) Press(button);
        }
        // In the pause menu the bot watches how-to-play once; before the level-complete screen offers the way home,
        // its one pause then leads there to see the menus.
        else if (state == states.Pause)
            Press(_game.Onboarding is { } onboarding && !_howToPlaySeen ? onboarding.PauseHowToPlay
                : _menus?.WantsHome == true ? screens.Pause.HomeButton : screens.Pause.ResumeButton);
        else if (_game.Onboarding is { } view && state == states.HowToPlay) OnHowToPlay(view);
        else if (_game.Onboarding is { } overlay && state == states.OnboardingOverlay) OnOverlay(overlay);
        else if (state != null) Back();
    }

    private void Play()
    {
        if (_economy?.OnGameplay() is { } bubble && _game.InputBlocked.IsEmpty())
        {
            Press(bubble);
            return;
        }
        if (!_game.InputBlocked.IsEmpty() || (_losing && _matches > 0)) return;
        var grid = _game.Grid;
        var left = grid.TilesCount;
        if (left == 0) return;
        if (!_captured && left * 2 <= _startTiles)
        {
            _captured = true;
            Screenshots.RequestCapture($"gameplay-level-{_game.LevelsLoader.LoadedLevel}");
        }
        else if (_settings.PauseOnce && !_paused && left * 3 <= _startTiles)
        {
            _paused = true;
            Press(_game.Screens.Gameplay.PauseButton);
            return;
        }

        var selected = _game.GameplayHandler.Pair.StartTile;
        if (_game.IsTutorialActive.Value)
        {
            PlayTutorialStep(selected);
            return;
        }
        if (_second != null && selected == _first && Playable(_second))
        {
            Tap(_second);
            _first = _second = null;
            return;
        }
        _first = _second = null;
        if (selected != null)
        {
            Tap(selected);
            return;
        }
        if (_powerUps?.Choose(_matches) is { } powerUp)
        {
            Press(powerUp);
            return;
        }
        var pair = NextPair();
        if (pair == null) return;
        Tap(pair.StartTile!);
        _first = pair.StartTile;
        _second = pair.EndTile;
    }

    /// <summary>
    /// A tutorial step: the two tiles it lights are tapped, whether or not they connect (the script asks for the
    /// wrong pairs too). Between steps nothing is lit and the bot waits.
    /// </summary>
    /// <summary>How-to-play is watched once to its end (pictured half-way), then closed with the back key.</summary>
    private void OnHowToPlay(AutoplayOnboardingView view)
    {
        if (!_howToPlaySeen)
        {
            _howToPlaySeen = true;
            this.Delay(4.5f, () => Screenshots.RequestCapture("how-to-play-demo"));
            _wait = 1f;
            return;
        }
        if (!view.HowToPlayAnimating()) Back();
    }

    /// <summary>A pointer on the dimmed overlay is read (and pictured), then tapped away as a player would.</summary>
    private void OnOverlay(AutoplayOnboardingView view)
    {
        if (_overlayFrom != _seenFrames)
        {
            _overlayFrom = _seenFrames;
            Screenshots.RequestCapture("onboarding-pointer");
            _wait = 0.6f;
            return;
        }
        Press(view.OverlayButton());
    }

    private void PlayTutorialStep(TileBehavior? selected)
    {
        var lit = new List<TileBehavior>(2);
        _game.Grid.ForEachTile(tile =>
        {
            if (Playable(tile)) lit.Add(tile);
        });
        if (lit.Count != 2) return;
        if (!_tutorialPictured)
        {
            // The first step with its hand and text, once the hand has moved a little.
            _tutorialPictured = true;
            _wait = Math.Max(_wait, 1.6f);
            this.Delay(0.7f, () => Screenshots.RequestCapture("tutorial-hand"));
            return;
        }
        if (selected == null) Tap(lit[0]);
        else if (lit.Contains(selected)) Tap(lit[0] == selected ? lit[1] : lit[0]);
        else Tap(selected);
    }

    /// <summary>The settings' preferred pair, else the first cached connectable pair still on the board, else the hinted one.</summary>
    private TilePair? NextPair()
    {
        if (_settings.PreferredPair?.Invoke() is { } preferred && Playable(preferred.StartTile) && Playable(preferred.EndTile))
            return preferred;
        foreach (var pair in _game.Grid.cachedPairs)
            if (Playable(pair.StartTile) && Playable(pair.EndTile)) return pair;
        var hinted = _game.Hint.CurrentPair;
        return hinted != null && Playable(hinted.StartTile) && Playable(hinted.EndTile) ? hinted : null;
    }

    private bool Playable(TileBehavior? tile) =>
        tile is { IsDestroyed: false, interactable: true } && tile.SceneObject.ActiveInHierarchy
        && !_game.Grid.MarkedTiles.Contains(tile);

    private void Revive()
    {
        if (_losing) return;
        var revive = _game.Screens.Revive;
        var coins = _game.Services.Inventory.Coins;
        Press(coins.CanAfford(_game.ReviveCost.Value) ? revive.BuyButton : revive.WatchButton);
    }

    private void Tap(TileBehavior tile)
    {
        var camera = _game.Camera;
        var renderer = Scene.Host.Renderer;
        TapAt(camera.WorldToScreen(tile.Transform.Position, renderer.Width, renderer.Height));
    }

    private void Press(UIButton button)
    {
        if (!button.IsActiveAndEnabled) return;
        TapAt(button.RectTransform.ScreenRect.Center);
        _wait = Math.Max(_wait, _settings.ReadSeconds);
    }

    private void PressOrBack(UIButton? button)
    {
        if (button == null) Back();
        else Press(button);
    }

    private void TapAt(Vector2 screen)
    {
        Scene.Host.Input.InjectTap(screen);
        _wait = _settings.MinTapInterval + (float)_pace.NextDouble() * (_settings.MaxTapInterval - _settings.MinTapInterval);
    }

    private void Back()
    {
        Scene.Host.Input.BackPressed();
        _wait = _settings.ReadSeconds;
    }

    private void BeginRun()
    {
        _losing = _settings.LoseOnce && !_lostOnce && _report.Results.Count == 1 && _meta?.InChallenge != true;
        _matches = _shuffles = _revives = 0;
        _progress++;
        _powerUps?.BeginRun();
        _runStart = Time.TimeSinceStart;
        _tutorialRun = _game.IsTutorialActive.Value;
        _captured = false;
        _first = _second = null;
        // The board is dealt after the run starts; its size is read at the first move.
        _startTiles = int.MaxValue;
        this.NextFrame(() => _startTiles = _game.Grid.TilesCount);
    }

    private void OnMatch(TilePair pair, bool success, Vector2[] points)
    {
        _matches++;
        _progress++;
    }

    /// <summary>The first prompt of each kind in the tutorial is pictured while it shows (a green route of two pieces or more).</summary>
    private void PictureTutorialPrompt(Mosaira.Game.Play.Input.OnboardingPrompts prompt, Vector2[] points, TilePair pair)
    {
        if (!_game.IsTutorialActive.Value || points.Length < 3 && prompt == Mosaira.Game.Play.Input.OnboardingPrompts.CompleteMatch) return;
        // The red outlines of a wrong pair last half a second; the other prompts longer.
        var after = prompt == Mosaira.Game.Play.Input.OnboardingPrompts.NonMatching ? 0.05f : 0.3f;
        if (_promptsPictured.Add(prompt)) this.Delay(after, () => Screenshots.RequestCapture($"tutorial-{prompt}"));
    }

    private void OnRevive() => _revives++;

    private void OnProcessesChanged()
    {
        var shuffling = _game.InputBlocked.Contains(ProcessNames.Shuffle);
        if (shuffling && !_shuffling) _shuffles++;
        _shuffling = shuffling;
    }

    private void OnWon() => EndRun(true);

    private void OnLost()
    {
        _lostOnce |= _losing;
        _losing = false;
        EndRun(false);
    }

    /// <summary>The run's end is reported once it has been saved: with the first save of a later frame.</summary>
    private void EndRun(bool won)
    {
        _progress++;
        if (IsFinished || _unsaved != null) return;
        if (_meta is { InChallenge: true } meta)
        {
            meta.ChallengeEnded(won);
            Write($"challenge {meta.View.SelectedDate.Value:yyyy-MM-dd} {Mosaira.Game.Play.Save.LevelCompleteController.ChallengeType(meta.View.Difficulty.Value)}: " +
                  (won ? "won" : "lost") + $", {_matches} matches, {_revives} revives");
            return;
        }
        _unsaved = new AutoplayLevelResult(_game.LevelsLoader.LoadedLevel, won, _matches, _shuffles, _revives,
            Time.TimeSinceStart - _runStart, _tutorialRun);
        _endFrame = Time.FrameCount;
    }

    private void OnSaved()
    {
        if (_unsaved != null && Time.FrameCount > _endFrame) ReportRun();
    }

    private void ReportRun()
    {
        var result = _unsaved!;
        _unsaved = null;
        _report.Add(result);
        Write(result.ToString());
        if (result.Won) _meta?.MapLevelWon(result.Level);
        if (result.Won && _meta?.InChallenge != true) _collections?.MapLevelWon(result.Level);
        if (_report.Results.Count < _settings.Levels) return;
        // The challenges and the collections visit earned by the last level come before the bot leaves.
        if (_settings.Visits && (_meta is { ChallengeTripPending: true } || _collections is { VisitPending: true }))
        {
            _finishAtHome = true;
            return;
        }
        // The last level's screen plays out (its stars, its chest) before the summary.
        _finishing = true;
    }

    /// <summary>A stuck game ends the run as failed, with the screens open and the seed that reproduces it.</summary>
    private void ReportStuck()
    {
        var screens = string.Join(" > ", _game.Services.Screens.History.Select(s => s.Name));
        Write($"stuck: no screen change and no level progress for {AutoplayWatchdog.LimitSeconds:0} s of game time; " +
              $"screens: {(screens.Length == 0 ? "none" : screens)}; seed {_settings.Seed}");
        Failed = true;
        Finish();
    }

    private void Finish()
    {
        IsFinished = true;
        Write(_report.Summary());
        if (_chaos != null) Write($"{_chaos.Summary()}, {Exceptions} exceptions");
        Failed |= _chaos != null && Exceptions > 0;
        if (Failed) Write($"failed: seed {_settings.Seed} (rerun with --headless --autoplay {_settings.Levels}{(_chaos != null ? " --chaos" : "")} --seed {_settings.Seed})");
        if (_powerUps != null) Write(_powerUps.Summary());
        var summary = _meta == null ? _rewards.Summary() : $"{_rewards.Summary()}, {_meta.Summary()["rewards: ".Length..]}";
        if (_economy != null) summary = $"{summary}, {_economy.Summary()}";
        if (_collections != null) summary = $"{summary}, {_collections.Summary()}";
        Write(_support == null ? summary : $"{summary}, {_support.Summary()}");
        if (_menus != null) Write(_menus.Summary());
        _settings.OnFinished?.Invoke();
    }

    private void Write(string line)
    {
        Log.Info(Tag, line);
        _settings.Output(line);
    }
}
