using System.Globalization;
using Mosaira.Engine.UI;
using Mosaira.Game.Challenge;
using Mosaira.Game.Board.Data;
using Mosaira.Game.Rewards.Wheel;

namespace Mosaira.Game.Shell.Autoplay;

/// <summary>
/// The bot on the meta-game's screens. After every tenth map level it goes home and plays the selected day's
/// challenges once each, watching the trophy fly and collecting the day's chest; at home it spins the wheel
/// whenever a spin is available. It counts what it played, won and spun.
/// </summary>
public sealed class AutoplayMetaGame
{
    /// <summary>Map levels between two visits to the daily challenge.</summary>
    public const int LevelsBetweenChallenges = 10;

    private readonly AutoplayMetaGameView _game;
    private readonly LevelsLoader _levelsLoader;
    private readonly HashSet<int> _attempted = new();
    private int _chests;
    private bool _lookedBack;
    private bool _steppedBack;
    private bool _capturedBack;
    private readonly Func<double> _now;
    private double _holdUntil;

    /// <summary>Seconds the bot keeps still after asking for a picture.</summary>
    private const double PictureHold = 0.8;

    /// <param name="now">Unscaled seconds since start: a picture asked for is given time to be taken.</param>
    public AutoplayMetaGame(AutoplayMetaGameView game, LevelsLoader levelsLoader, Func<double> now)
    {
        _game = game;
        _levelsLoader = levelsLoader;
        _now = now;
        game.Rewards.Opened += _ => _chests++;
    }

    /// <summary>The screens and values the bot plays the meta-game with.</summary>
    public AutoplayMetaGameView View => _game;

    public int ChallengesPlayed { get; private set; }
    public int ChallengesWon { get; private set; }
    public int Spins => _game.Wheel.Handler.SpinsTaken;
    public int Chests => _chests;

    /// <summary>True from a tenth map level won until the day's challenges were tried.</summary>
    public bool ChallengeTripPending { get; private set; }

    public bool InChallenge => _levelsLoader.isChallenge;

    /// <summary>A map level was won; every tenth one sends the bot to the calendar once the challenge is open.</summary>
    public void MapLevelWon(int level)
    {
        if (level % LevelsBetweenChallenges != 0 || !_game.Home.DailyChallengeEnabler.IsOpen) return;
        ChallengeTripPending = true;
        _attempted.Clear();
    }

    public void ChallengeEnded(bool won)
    {
        ChallengesPlayed++;
        if (won) ChallengesWon++;
    }

    /// <summary>What to press at home: the calendar on a challenge trip, the wheel while a spin is there, else nothing (play).</summary>
    public UIButton? OnHome()
    {
        var home = _game.Home;
        if (ChallengeTripPending && home.DailyChallenge.IsActiveAndEnabled) return home.DailyChallenge;
        ChallengeTripPending = false;
        if (home.Wheel.IsActiveAndEnabled && home.WheelEntry.IsAvailable) return home.Wheel;
        return null;
    }

    /// <summary>On the calendar: the play button while a difficulty of the day is left to try, else the way home.</summary>
    public UIButton? OnCalendar()
    {
        if (_game.AnimationInProgress.Value || _now() < _holdUntil) return null;
        var calendar = _game.Calendar;
        var left = ChallengeTripPending && _game.Rows.Rows.Any(r => !_attempted.Contains(r.solvedProgress) && IsPlayable(r));
        if (left && calendar.PlayButton.IsActiveAndEnabled) return calendar.PlayButton;
        // Once a run, a look at last month before leaving.
        if (!_lookedBack && calendar.Calendar.calendar.offsetMonths == 0)
        {
            _lookedBack = true;
            Picture("calendar-this-month");
            return null;
        }
        if (_lookedBack && !_steppedBack)
        {
            _steppedBack = true;
            return calendar.PreviousMonth;
        }
        if (calendar.Calendar.calendar.offsetMonths < 0 && !_capturedBack)
        {
            _capturedBack = true;
            Picture("calendar-last-month");
            return null;
        }
        ChallengeTripPending = false;
        return calendar.CloseButton;
    }

    /// <summary>On the challenges pop-up: the first playable difficulty not tried on this trip; none closes the pop-up.</summary>
    public UIButton? OnChallenges()
    {
        foreach (var row in _game.Rows.Rows)
        {
            if (_attempted.Contains(row.solvedProgress) || row.State != DailyChallengeRowState.Playable) continue;
            _attempted.Add(row.solvedProgress);
            return row.PlayButton;
        }
        return null;
    }

    /// <summary>On the wheel: spin while a stored or advertisement spin is there, then leave.</summary>
    public UIButton? OnWheel()
    {
        var wheel = _game.Wheel;
        if (wheel.Handler.IsSpinning) return null;
        if (wheel.SpinButton.IsActiveAndEnabled) return wheel.SpinButton;
        if (wheel.AdButton.IsActiveAndEnabled && wheel.AdButton.Interactable) return wheel.AdButton;
        return wheel.CloseButton;
    }

    /// <summary>On the prize panel: collect once every reward has grown in.</summary>
    public UIButton? OnRewardPanel() => _game.Panel.IsRevealed ? _game.Panel.CollectButton : null;

    /// <summary>One line: challenges won of played, wheel spins, day chests.</summary>
    public string Summary() => string.Create(CultureInfo.InvariantCulture,
        $"rewards: challenges {ChallengesWon}/{ChallengesPlayed}, spins {Spins}, day chests {Chests}");

    private void Picture(string label)
    {
        Mosaira.Engine.Screenshots.RequestCapture(label);
        _holdUntil = _now() + PictureHold;
    }

    private bool IsPlayable(DailyChallenge_DailyBundle row) =>
        DailyChallengeRules.RowState(_game.Progress.GetProgress(_game.SelectedDate.Value), row.solvedProgress)
        == DailyChallengeRowState.Playable;
}
