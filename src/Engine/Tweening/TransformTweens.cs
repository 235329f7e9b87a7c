using System.Numerics;

namespace Mosaira.Engine.Tweening;

/// <summary>
/// Move, scale, rotate, shake and punch helpers. Each targets the transform (see <see cref="TweenRunner.Kill(object, bool)"/>)
/// and is killed when its object is destroyed. Rotations are degrees and are not wrapped: 0 to 720 turns twice.
/// Shakes and punches work on local values and end where they started.
/// </summary>
public static class TransformTweens
{
    public static Tweener<Vector2> MoveTo(this Transform t, Vector2 end, float duration) =>
        Bind(t, t.Tweens().To(() => t.Position, p => t.Position = p, end, duration));

    public static Tweener<float> MoveXTo(this Transform t, float x, float duration) =>
        Bind(t, t.Tweens().To(() => t.Position.X, v => t.Position = t.Position with { X = v }, x, duration));

    public static Tweener<float> MoveYTo(this Transform t, float y, float duration) =>
        Bind(t, t.Tweens().To(() => t.Position.Y, v => t.Position = t.Position with { Y = v }, y, duration));

    public static Tweener<Vector2> LocalMoveTo(this Transform t, Vector2 end, float duration) =>
        Bind(t, t.Tweens().To(() => t.LocalPosition, p => t.LocalPosition = p, end, duration));

    public static Tweener<float> LocalMoveXTo(this Transform t, float x, float duration) =>
        Bind(t, t.Tweens().To(() => t.LocalPosition.X, v => t.LocalPosition = t.LocalPosition with { X = v }, x, duration));

    public static Tweener<float> LocalMoveYTo(this Transform t, float y, float duration) =>
        Bind(t, t.Tweens().To(() => t.LocalPosition.Y, v => t.LocalPosition = t.LocalPosition with { Y = v }, y, duration));

    public static Tweener<Vector2> ScaleTo(this Transform t, Vector2 end, float duration) =>
        Bind(t, t.Tweens().To(() => t.LocalScale, s => t.LocalScale = s, end, duration));

    public static Tweener<Vector2> ScaleTo(this Transform t, float uniform, float duration) =>
        t.ScaleTo(new Vector2(uniform), duration);

    /// <summary>Turns to a world rotation in degrees.</summary>
    public static Tweener<float> RotateTo(this Transform t, float degrees, float duration) =>
        Bind(t, t.Tweens().To(() => t.Rotation, r => t.Rotation = r, degrees, duration));

    public static Tweener<float> LocalRotateTo(this Transform t, float degrees, float duration) =>
        Bind(t, t.Tweens().To(() => t.LocalRotation, r => t.LocalRotation = r, degrees, duration));

    /// <summary>Turns by <paramref name="degrees"/> more than the rotation it starts from.</summary>
    public static Tweener<float> RotateBy(this Transform t, float degrees, float duration) =>
        t.LocalRotateTo(degrees, duration).SetRelative();

    public static Tween ShakePosition(this Transform t, float duration, float strength = 1f, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true) =>
        t.ShakePosition(duration, new Vector2(strength), vibrato, randomness, fadeOut);

    public static Tween ShakePosition(this Transform t, float duration, Vector2 strength, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true) =>
        Bind(t, t.Tweens().Shake(() => t.LocalPosition, p => t.LocalPosition = p, duration, strength, vibrato, randomness, fadeOut));

    public static Tween ShakeScale(this Transform t, float duration, float strength = 1f, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true) =>
        Bind(t, t.Tweens().Shake(() => t.LocalScale, s => t.LocalScale = s, duration, new Vector2(strength), vibrato, randomness, fadeOut));

    /// <summary>Shakes the rotation by up to <paramref name="degrees"/> either way.</summary>
    public static Tween ShakeRotation(this Transform t, float duration, float degrees = 90f, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true) =>
        Bind(t, t.Tweens().Shake(() => new Vector2(t.LocalRotation, 0f), r => t.LocalRotation = r.X, duration,
            new Vector2(degrees, 0f), vibrato, randomness, fadeOut));

    public static Tween PunchPosition(this Transform t, Vector2 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Bind(t, t.Tweens().Punch(() => t.LocalPosition, p => t.LocalPosition = p, punch, duration, vibrato, elasticity));

    public static Tween PunchScale(this Transform t, Vector2 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Bind(t, t.Tweens().Punch(() => t.LocalScale, s => t.LocalScale = s, punch, duration, vibrato, elasticity));

    public static Tween PunchRotation(this Transform t, float degrees, float duration, int vibrato = 10, float elasticity = 1f) =>
        Bind(t, t.Tweens().Punch(() => new Vector2(t.LocalRotation, 0f), r => t.LocalRotation = r.X,
            new Vector2(degrees, 0f), duration, vibrato, elasticity));

    private static T Bind<T>(Transform t, T tween) where T : Tween => tween.SetTarget(t).SetLink(t.SceneObject);
}
