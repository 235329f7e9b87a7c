using Mosaira.Engine;
using Mosaira.Engine.UI;

namespace Mosaira.Game.Shell.Startup;

/// <summary>
/// The spinner: each circle's alpha runs down a saw-tooth over <see cref="Duration"/>, circle i of n a 1/n step
/// behind its neighbour, in the first circle's colour. <see cref="Play"/> resumes it, <see cref="Pause"/> halts it.
/// </summary>
public sealed class CirclesLoadingAnimation : Component
{
    private readonly IReadOnlyList<UIImage> _circles;
    private Color _base;
    private float _time;

    public CirclesLoadingAnimation(IReadOnlyList<UIImage> circles, float duration = 0.9f)
    {
        _circles = circles;
        Duration = duration;
    }

    /// <summary>Seconds of one cycle.</summary>
    public float Duration { get; }

    public bool IsPlaying { get; private set; } = true;

    public void Play() => IsPlaying = true;

    public void Pause() => IsPlaying = false;

    /// <summary>The alpha of circle <paramref name="i"/> of <paramref name="n"/> at phase <paramref name="phase"/> (0 … 1 of a cycle).</summary>
    public static float AlphaAt(int i, int n, float phase)
    {
        var x = i / (float)n + 1f - phase;
        return x > 1f ? x - 1f : x;
    }

    protected override void Awake()
    {
        if (_circles.Count > 0) _base = _circles[0].Color;
        Apply();
    }

    protected override void Update()
    {
        if (!IsPlaying) return;
        _time = (_time + Time.UnscaledDeltaTime) % Duration;
        Apply();
    }

    private void Apply()
    {
        var phase = Duration <= 0f ? 0f : _time / Duration;
        for (var i = 0; i < _circles.Count; i++) _circles[i].Color = _base.WithAlpha(AlphaAt(i, _circles.Count, phase));
    }
}
