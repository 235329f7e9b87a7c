using System.Numerics;
using Mosaira.Engine.Rendering;
using Mosaira.Engine.Tweening;

namespace Mosaira.Game.Play.PowerUps.Effects;

/// <summary>A short jolt of the board camera that always ends where the camera stood, even when cut off.</summary>
public sealed class CameraPunch
{
    private Tween? _tween;

    /// <summary>How far the camera is knocked, in world units (down and back).</summary>
    public Vector2 Strength { get; init; } = new(0f, -0.18f);

    public float Duration { get; init; } = 0.35f;

    public int Vibrato { get; init; } = 12;

    /// <summary>Punches <paramref name="camera"/>; a punch still playing is stopped first, putting the camera back.</summary>
    public void Play(Camera? camera)
    {
        if (camera == null || camera.IsDestroyed) return;
        Stop();
        var transform = camera.Transform;
        var rest = transform.LocalPosition;
        _tween = transform.PunchPosition(Strength, Duration, Vibrato, 0.6f)
            .OnKill(() => transform.LocalPosition = rest);
    }

    /// <summary>Stops a punch still playing; the camera is back where it stood.</summary>
    public void Stop()
    {
        _tween?.Kill();
        _tween = null;
    }
}
