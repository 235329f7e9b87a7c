namespace Mosaira.Engine.Tweening;

/// <summary>
/// A kept reference to a recyclable tween: it answers and acts only while the tween is still the one it was made
/// for, so a tween taken back and reused by someone else is never touched through an old handle.
/// </summary>
public readonly struct TweenHandle
{
    private readonly Tween? _tween;
    private readonly int _generation;

    public TweenHandle(Tween tween)
    {
        _tween = tween;
        _generation = tween.Generation;
    }

    /// <summary>True while the tween has not ended (and so was not taken back).</summary>
    public bool IsActive => _tween != null && _tween.Generation == _generation && _tween.IsActive;

    /// <summary>Kills the tween if it still plays; see <see cref="Tween.Kill"/>.</summary>
    public void Kill(bool complete = false)
    {
        if (IsActive) _tween!.Kill(complete);
    }
}
