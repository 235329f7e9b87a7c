/*
 * Each helper passes t.Tweens() a getter and a setter that receive the transform as an object,
 * then sends the new tween through Bind, which sets its target and link. Helpers that take one
 * number for both axes forward to the Vector2 overload, which does the binding. Shakes and punches
 * share one set of Vector2 accessors, while the plain tweens carry their own lambdas. Nothing here
 * stops an earlier tween of the same property, so two running together both write it.
 */
using System.Numerics;

namespace Mosaira.Engine.Tweening;

/// <summary>
/// Move, scale, rotate, shake and punch helpers; they allocate nothing beyond the tween. Each targets the transform (see <see cref="TweenRunner.Kill(object, bool)"/>)
/// and is killed when its object is destroyed. Rotations are degrees and are not wrapped: 0 to 720 turns twice.
/// Shakes and punches work on local values and end where they started.
/// </summary>
public static class TransformTweens
{
    /// <summary>
    /// The start is read when the tween starts, not when this is called, so after a delay or inside
    /// a sequence it moves from wherever the transform is by then.
    /// </summary>
    public static Tweener<Vector2> MoveTo(this Transform t, Vector2 end, float duration) =>
        Bind(t, t.Tweens().To(t, static o => ((Transform)o).Position, static (o, p) => ((Transform)o).Position = p, end, duration));

    /// <summary>
    /// Each write reads the current position and replaces X alone, so Y changes made meanwhile are
    /// kept and this can run beside MoveYTo. MoveTo overwrites both axes.
    /// </summary>
    public static Tweener<float> MoveXTo(this Transform t, float x, float duration) =>
        Bind(t, t.Tweens().To(t, static o => ((Transform)o).Position.X, static (o, v) => { var tr = (Transform)o; tr.Position = tr.Position with { X = v }; }, x, duration));

    public static Tweener<float> MoveYTo(this Transform t, float y, float duration) =>
        Bind(t, t.Tweens().To(t, static o => ((Transform)o).Position.Y, static (o, v) => { var tr = (Transform)o; tr.Position = tr.Position with { Y = v }; }, y, duration));

    public static Tweener<Vector2> LocalMoveTo(this Transform t, Vector2 end, float duration) =>
        Bind(t, t.Tweens().To(t, static o => ((Transform)o).LocalPosition, static (o, p) => ((Transform)o).LocalPosition = p, end, duration));

    /// <summary>
    /// Like MoveXTo, it keeps the current Y on every write, but it reads and writes LocalPosition.
    /// </summary>
    public static Tweener<float> LocalMoveXTo(this Transform t, float x, float duration) =>
        Bind(t, t.Tweens().To(t, static o => ((Transform)o).LocalPosition.X, static (o, v) => { var tr = (Transform)o; tr.LocalPosition = tr.LocalPosition with { X = v }; }, x, duration));

    public static Tweener<float> LocalMoveYTo(this Transform t, float y, float duration) =>
        Bind(t, t.Tweens().To(t, static o => ((Transform)o).LocalPosition.Y, static (o, v) => { var tr = (Transform)o; tr.LocalPosition = tr.LocalPosition with { Y = v }; }, y, duration));

    public static Tweener<Vector2> ScaleTo(this Transform t, Vector2 end, float duration) =>
        Bind(t, t.Tweens().To(t, static o => ((Transform)o).LocalScale, static (o, s) => ((Transform)o).LocalScale = s, end, duration));

    /// <summary>
    /// Fills both axes with the number: 0.5 becomes (0.5, 0.5). The overload it calls already binds
    /// the tween, so Bind is not repeated here.
    /// </summary>
    public static Tweener<Vector2> ScaleTo(this Transform t, float uniform, float duration) =>
        t.ScaleTo(new Vector2(uniform), duration);

    /// <summary>Turns to a world rotation in degrees.</summary>
    public static Tweener<float> RotateTo(this Transform t, float degrees, float duration) =>
        Bind(t, t.Tweens().To(t, static o => ((Transform)o).Rotation, static (o, r) => ((Transform)o).Rotation = r, degrees, duration));

    /// <summary>
    /// The end is a plain number, not the nearest equal angle: from 350 to 10 it turns back through
    /// 340 degrees rather than forward through 20.
    /// </summary>
    public static Tweener<float> LocalRotateTo(this Transform t, float degrees, float duration) =>
        Bind(t, t.Tweens().To(t, static o => ((Transform)o).LocalRotation, static (o, r) => ((Transform)o).LocalRotation = r, degrees, duration));

    /// <summary>Turns by <paramref name="degrees"/> more than the rotation it starts from.</summary>
    public static Tweener<float> RotateBy(this Transform t, float degrees, float duration) =>
        t.LocalRotateTo(degrees, duration).SetRelative();

    /// <summary>
    /// Gives both axes the same strength and leaves the binding to the Vector2 overload.
    /// </summary>
    public static Tween ShakePosition(this Transform t, float duration, float strength = 1f, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true) =>
        t.ShakePosition(duration, new Vector2(strength), vibrato, randomness, fadeOut);

    public static Tween ShakePosition(this Transform t, float duration, Vector2 strength, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true) =>
        Bind(t, t.Tweens().Shake(t, LocalPosition, SetLocalPosition, duration, strength, vibrato, randomness, fadeOut));

    public static Tween ShakeScale(this Transform t, float duration, float strength = 1f, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true) =>
        Bind(t, t.Tweens().Shake(t, LocalScale, SetLocalScale, duration, new Vector2(strength), vibrato, randomness, fadeOut));

    /// <summary>Shakes the rotation by up to <paramref name="degrees"/> either way.</summary>
    public static Tween ShakeRotation(this Transform t, float duration, float degrees = 90f, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true) =>
        Bind(t, t.Tweens().Shake(t, LocalRotation, SetLocalRotation, duration,
            new Vector2(degrees, 0f), vibrato, randomness, fadeOut));

    public static Tween PunchPosition(this Transform t, Vector2 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Bind(t, t.Tweens().Punch(t, LocalPosition, SetLocalPosition, punch, duration, vibrato, elasticity));

    public static Tween PunchScale(this Transform t, Vector2 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Bind(t, t.Tweens().Punch(t, LocalScale, SetLocalScale, punch, duration, vibrato, elasticity));

    /// <summary>
    /// The angle goes in X with Y at 0, the layout the LocalRotation accessors use.
    /// </summary>
    public static Tween PunchRotation(this Transform t, float degrees, float duration, int vibrato = 10, float elasticity = 1f) =>
        Bind(t, t.Tweens().Punch(t, LocalRotation, SetLocalRotation,
            new Vector2(degrees, 0f), duration, vibrato, elasticity));

    /// <summary>
    /// The shake and punch accessors all use Vector2, so the same Shake and Punch calls serve
    /// position, scale and rotation. They capture nothing and are created once, so a call allocates
    /// no delegates.
    /// </summary>
    private static readonly Func<object, Vector2> LocalPosition = static o => ((Transform)o).LocalPosition;
    private static readonly Action<object, Vector2> SetLocalPosition = static (o, p) => ((Transform)o).LocalPosition = p;
    private static readonly Func<object, Vector2> LocalScale = static o => ((Transform)o).LocalScale;
    private static readonly Action<object, Vector2> SetLocalScale = static (o, s) => ((Transform)o).LocalScale = s;
    /// <summary>
    /// Packs the single angle into X: a rotation of 30 reads as (30, 0).
    /// </summary>
    private static readonly Func<object, Vector2> LocalRotation = static o => new Vector2(((Transform)o).LocalRotation, 0f);
    /// <summary>
    /// Only X is written back, so whatever a shake or punch puts in Y has no effect on the
    /// rotation. Keep this in step with the getter above.
    /// </summary>
    private static readonly Action<object, Vector2> SetLocalRotation = static (o, r) => ((Transform)o).LocalRotation = r.X;

    /// <summary>
    /// Generic so that callers get back the type they passed in, such as Tweener&lt;float&gt;, and
    /// can go on chaining its settings. The target is the transform, so killing by target needs the
    /// transform itself, while the link is to the scene object it has at the time of the call.
    /// </summary>
    private static T Bind<T>(Transform t, T tween) where T : Tween => tween.SetTarget(t).SetLink(t.SceneObject);
}
