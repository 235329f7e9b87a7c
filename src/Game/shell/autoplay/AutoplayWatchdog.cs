using Mosaira.Game.Services.Screens;

namespace Mosaira.Game.Shell.Autoplay;

/// <summary>Sees a stuck game: no screen change and no level progress for <see cref="LimitSeconds"/> of game time.</summary>
internal sealed class AutoplayWatchdog
{
    public const float LimitSeconds = 120f;

    private UIState? _state;
    private long _progress = -1;
    private float _still;

    /// <summary>Advances by <paramref name="delta"/> game seconds; true in the frame the limit is passed.</summary>
    public bool Update(float delta, UIState? state, long progress)
    {
        if (state != _state || progress != _progress)
        {
            _state = state;
            _progress = progress;
            _still = 0f;
            return false;
        }
        var before = _still;
        _still += delta;
        return before < LimitSeconds && _still >= LimitSeconds;
    }
}
