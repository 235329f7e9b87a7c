using Mosaira.Engine;
using Mosaira.Game.Framework.Channels;

namespace Mosaira.Game.Play.Score;

/// <summary>The points of the level being played; reset at every gameplay start and restart.</summary>
public sealed class ScoreController
{
    private readonly SimpleEvent? _onStart;
    private readonly SimpleEvent? _onRestart;
    private int _totalPoints;
    private readonly Subscriptions _subscriptions = new();
    private bool _enabled;

    /// <param name="onStart">Gameplay start.</param>
    /// <param name="onRestart">Restart of the level.</param>
    public ScoreController(SimpleEvent? onStart = null, SimpleEvent? onRestart = null)
    {
        _onStart = onStart;
        _onRestart = onRestart;
    }

    /// <summary>Called on every change of the total with (new total, previous total).</summary>
    public Event_T2<float, float> onScoreChanged { get; } = new();

    /// <summary>Points of the current run; writing tells <see cref="onScoreChanged"/>.</summary>
    public int TotalPoints
    {
        get => _totalPoints;
        set
        {
            var previous = _totalPoints;
            _totalPoints = value;
            onScoreChanged.Invoke(value, previous);
        }
    }

    /// <summary>Points already scored whose stars have not landed yet; they are added to the total one by one as they land.</summary>
    public int PointsInFlight { get; set; }

    /// <summary>Adds the points; adding 0 changes nothing.</summary>
    public void AddScore(int points)
    {
        if (points != 0) TotalPoints += points;
    }

    /// <summary>Back to 0, with notification; no point is in flight any more.</summary>
    public void Reset()
    {
        PointsInFlight = 0;
        TotalPoints = 0;
    }

    /// <summary>Starts a run at 0 (without notification) and resets on every start and restart.</summary>
    public void Enable()
    {
        _totalPoints = 0;
        if (_enabled) return;
        _enabled = true;
        if (_onStart != null) _subscriptions.Listen(_onStart, Reset);
        if (_onRestart != null) _subscriptions.Listen(_onRestart, Reset);
    }

    public void Disable()
    {
        if (!_enabled) return;
        _enabled = false;
        _subscriptions.UndoAll();
    }
}
