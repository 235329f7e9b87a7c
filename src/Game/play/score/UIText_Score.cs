/*
 * Keeps a label in step with the score controller: enabling subscribes to its change event and
 * refreshes at once, and each later change rewrites the text and restarts a single shared pulse.
 */
using System.Globalization;
using System.Numerics;
using Mosaira.Engine;
using Mosaira.Engine.Tweening;
using Mosaira.Engine.UI;

namespace Mosaira.Game.Play.Score;

/// <summary>Shows the points of the run, with a short pulse on every change.</summary>
public sealed class UIText_Score : Component
{
    private readonly ScoreController _scoreController;
    private readonly UIText _text;
    private TweenHandle _tween;
    private Action? _resetScale;

    public UIText_Score(ScoreController scoreController, UIText text)
    {
        _scoreController = scoreController;
        _text = text;
    }

    protected override void OnEnable()
    {
        Listen(_scoreController.onScoreChanged, OnScoreChanged);
        Refresh();
    }

    /// <summary>
    /// A pulse cut off here can leave the text enlarged; the Refresh in OnEnable sets the scale
    /// back.
    /// </summary>
    protected override void OnDisable()
    {
        _tween.Kill();
    }

    private void OnScoreChanged(float current, float previous) => Refresh();

    private void Refresh()
    {
        var t = _text.Transform;
        // Back to full size first, so quick successive changes don't grow the text pulse upon
        // pulse.
        t.LocalScale = Vector2.One;
        _tween.Kill();
        _resetScale ??= () => _text.Transform.LocalScale = Vector2.One;
        // Two yoyo loops: 1 to 1.2 and back, 0.2 s each way.
        _tween = t.ScaleTo(1.2f, 0.2f).SetLoops(2, LoopType.Yoyo).OnComplete(_resetScale).SetRecyclable().Handle;
        _text.Text = _scoreController.TotalPoints.ToString(CultureInfo.InvariantCulture);
    }
}
