using Mosaira.Engine.Scheduling;

namespace Mosaira.Engine.Tweening;

/// <summary>Chainable settings for tweens and sequences. Delay and loops are fixed once a tween started or was nested.</summary>
public static class TweenSettings
{
    public static T SetEase<T>(this T tween, Ease ease) where T : Tween
    {
        tween.EaseKind = ease;
        tween.EaseCurve = null;
        return tween;
    }

    /// <summary>Eases along <paramref name="curve"/> (its key span mapped onto the progress); none means linear.</summary>
    public static T SetEase<T>(this T tween, AnimationCurve? curve) where T : Tween
    {
        tween.EaseKind = Ease.Linear;
        tween.EaseCurve = curve is { Keys.Count: > 0 } ? curve : null;
        return tween;
    }

    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        CheckTimeline(tween, nameof(SetDelay));
        tween.DelaySeconds = Math.Max(0f, seconds);
        return tween;
    }

    /// <summary>Plays <paramref name="loops"/> cycles (-1: forever; 0 counts as 1).</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType loopType = LoopType.Restart) where T : Tween
    {
        CheckTimeline(tween, nameof(SetLoops));
        tween.LoopCount = loops < 0 ? -1 : Math.Max(1, loops);
        tween.LoopKind = loopType;
        return tween;
    }

    public static T SetId<T>(this T tween, object? id) where T : Tween
    {
        tween.Id = id;
        return tween;
    }

    public static T SetTarget<T>(this T tween, object? target) where T : Tween
    {
        tween.Target = target;
        return tween;
    }

    /// <summary>Binds the tween to <paramref name="sceneObject"/>'s lifetime (replacing a binding a helper made).</summary>
    public static T SetLink<T>(this T tween, SceneObject sceneObject, LinkBehaviour behaviour = LinkBehaviour.KillOnDestroy) where T : Tween
    {
        tween.Link = new LifetimeBinding(sceneObject);
        tween.LinkMode = behaviour;
        return tween;
    }

    /// <summary>Binds the tween to <paramref name="component"/>'s lifetime (replacing a binding a helper made).</summary>
    public static T SetLink<T>(this T tween, Component component, LinkBehaviour behaviour = LinkBehaviour.KillOnDestroy) where T : Tween
    {
        tween.Link = new LifetimeBinding(component);
        tween.LinkMode = behaviour;
        return tween;
    }

    /// <summary>Plays on unscaled frame time (ignores <see cref="GameTime.TimeScale"/>).</summary>
    public static T SetUnscaledTime<T>(this T tween, bool unscaled = true) where T : Tween
    {
        tween.Unscaled = unscaled;
        return tween;
    }

    /// <summary>Runs when the delay has passed and the start values are taken.</summary>
    public static T OnStart<T>(this T tween, Action? callback) where T : Tween
    {
        tween.StartCallback = callback;
        return tween;
    }

    /// <summary>Runs after every step that moved the tween.</summary>
    public static T OnUpdate<T>(this T tween, Action? callback) where T : Tween
    {
        tween.UpdateCallback = callback;
        return tween;
    }

    /// <summary>Runs at the end of every loop cycle, the last included.</summary>
    public static T OnStepComplete<T>(this T tween, Action? callback) where T : Tween
    {
        tween.StepCompleteCallback = callback;
        return tween;
    }

    /// <summary>Runs once the last loop ended (also when killed with complete).</summary>
    public static T OnComplete<T>(this T tween, Action? callback) where T : Tween
    {
        tween.CompleteCallback = callback;
        return tween;
    }

    /// <summary>Runs when the tween stops for any reason: completed, killed, or its bound object destroyed.</summary>
    public static T OnKill<T>(this T tween, Action? callback) where T : Tween
    {
        tween.KillCallback = callback;
        return tween;
    }

    /// <summary>
    /// Hands the tween back to its runner once it ended (completed or killed), to be taken into use again by a later
    /// tween: the caller must not keep it. A nested tween is taken back with its sequence, when that is recyclable too.
    /// </summary>
    public static T SetRecyclable<T>(this T tween) where T : Tween
    {
        tween.Recyclable = true;
        return tween;
    }

    private static void CheckTimeline(Tween tween, string setting)
    {
        if (tween.IsLocked)
            throw new InvalidOperationException($"{setting} must be set before the tween starts and before it joins a sequence.");
    }
}
