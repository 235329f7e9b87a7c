namespace Mosaira.Engine.Tweening;

/// <summary>When a tween bound to a scene object or component is killed.</summary>
public enum LinkBehaviour
{
    /// <summary>Killed when the object (or component) is destroyed.</summary>
    KillOnDestroy,
    /// <summary>Killed when the object becomes inactive or the component disabled, and when destroyed.</summary>
    KillOnDisable,
}
