namespace Mosaira.Engine.Tweening;

/// <summary>Advances every running tween and sequence once per frame.</summary>
public sealed class TweenRunner
{
    internal void Tick(GameTime time) { }
}
