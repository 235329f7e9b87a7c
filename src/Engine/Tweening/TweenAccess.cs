namespace Mosaira.Engine.Tweening;

/// <summary>Reaches the tween runner of the host an object lives in.</summary>
public static class TweenAccess
{
    public static TweenRunner Tweens(this Component component) => component.Scene.Host.Tweens;

    public static TweenRunner Tweens(this SceneObject sceneObject) => sceneObject.Scene.Host.Tweens;

    public static TweenRunner Tweens(this Transform transform) => transform.SceneObject.Scene.Host.Tweens;
}
