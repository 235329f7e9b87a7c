using System.Collections;
using System.Numerics;
using Mosaira.Engine;
using Mosaira.Engine.Rendering;
using Mosaira.Engine.Scheduling;
using Mosaira.Engine.Tweening;
using Mosaira.Game.Board.Data;
using Mosaira.Game.Board.Tiles;
using Mosaira.Game.Services.Pools;

namespace Mosaira.Game.Board.Line;

/// <summary>
/// Draws the route of a match (and of a hint) over the board: the line grows in, stays a moment and fades out,
/// while the matched tiles are drawn above it. A hint line also gets markers on its ends and corners and stays
/// until the hint ends. At most one line shows at a time.
/// </summary>
public sealed class MatchLineHandler : Component
{
    /// <summary>Width of the line at full width, in world units.</summary>
    public const float FullWidth = 0.25f;

    /// <summary>Sorting steps the matched tiles are raised by while their line shows.</summary>
    public const int TileRaise = 5;

    /// <summary>Markers made when the handler first starts.</summary>
    public const int NodePoolSize = 9;

    /// <summary>Size of a hint marker in world units.</summary>
    public const float NodeSize = 0.36f;

    private readonly MatchLineSettings _settings;
    private readonly List<SpriteRenderer> _nodes = new();
    private SpritePool _lineNodesPool = null!;
    private GlowLine _lineRenderer = null!;
    private LineMaterial _lastAppliedMaterial;
    private bool _useScale;
    private Action? _onKill;
    private Routine? _lineRoutineHandle;
    private TweenHandle _growTween;

    /// <summary>Seconds the line takes to grow in and to fade out.</summary>
    public float fadeDuration;

    public MatchLineHandler(MatchLineSettings settings)
    {
        _settings = settings;
        fadeDuration = settings.FadeDuration;
        _lastAppliedMaterial = settings.LineMaterial;
    }

    /// <summary>The polyline being shown.</summary>
    public GlowLine LineRenderer => _lineRenderer;

    /// <summary>Markers of the hint line being shown.</summary>
    public IReadOnlyList<SpriteRenderer> Nodes => _nodes;

    /// <summary>True while a match line waits or fades.</summary>
    public bool IsAnimating => _lineRoutineHandle is { IsRunning: true };

    /// <summary>
    /// Seconds the tutorial prompts wait after a complete match: the tutorial's delay while it runs and that delay
    /// is at least 0.05 s, otherwise the line's normal display (0.75 × stars delay) plus its fade.
    /// </summary>
    public float WaitTime
    {
        get
        {
            var tutorialDelay = _settings.TutorialDelay();
            if (_settings.IsTutorialActive.Value && tutorialDelay >= 0.05f) return tutorialDelay;
            return _settings.StarsDelay() * 0.75f + fadeDuration;
        }
    }

    protected override void Awake()
    {
        var lineObject = SceneObject.CreateChild("Line");
        lineObject.Layer = _settings.Layer;
        _lineRenderer = lineObject.AddComponent(new GlowLine(_settings.SortingOrder));
        _lineRenderer.Material = _lastAppliedMaterial;
        _lineRenderer.ClearPoints();
        _lineNodesPool = new SpritePool(Scene, "LineNodes", CreateMarker);
    }

    protected override void Start()
    {
        _lineNodesPool.Initialize(NodePoolSize, _lineRenderer.Transform);
        _lastAppliedMaterial = _settings.LineMaterial;
    }

    protected override void OnEnable()
    {
        Listen(_settings.OnMatch, OnMatch);
        Listen(_settings.OnGameplayStart, CleanUp);
        Listen(_settings.OnLevelComplete, CleanUp);
        Listen(_settings.OnGameplayRestart, CleanUp);
        Listen(_settings.OnGameplayQuit, CleanUp);
    }

    /// <summary>A successful pair gets its line (timed by the tutorial while it runs) and sparkles at both ends.</summary>
    public void OnMatch(TilePair pair, bool value, Vector2[] points)
    {
        if (!value) return;
        var duration = _settings.IsTutorialActive.Value ? _settings.TutorialDelay() : 0f;
        ShowLine(pair, points, _settings.LineMaterial, null, duration);
        PlayMatchEffects(points);
    }

    /// <summary>
    /// Shows <paramref name="points"/> as a match line drawn with <paramref name="material"/> for
    /// <paramref name="duration"/> seconds (0: 0.75 × the stars delay), then fades it out. The pair's tiles draw
    /// 5 sorting steps higher until the line ends; <paramref name="onComplete"/> runs when it ends or is replaced.
    /// </summary>
    public void ShowLine(TilePair pair, IReadOnlyList<Vector2> points, LineMaterial material, Action? onComplete, float duration)
    {
        KillLineAnimation();
        DrawLine(points, material);
        if (duration == 0f) duration = _settings.StarsDelay() * 0.75f;

        var start = pair.StartTile;
        var end = pair.EndTile;
        start?.IncreaseLayer(TileRaise);
        end?.IncreaseLayer(TileRaise);
        void OnLineEnd()
        {
            _lineRenderer.ClearPoints();
            start?.IncreaseLayer(-TileRaise);
            end?.IncreaseLayer(-TileRaise);
            onComplete?.Invoke();
        }
        _lineRoutineHandle = this.StartRoutine(LineAnimation(duration, OnLineEnd));
    }

    /// <summary>The hint line: drawn with markers on its ends and corners, shown until <see cref="DeactivateLine"/>.</summary>
    public void DrawLine(IReadOnlyList<Vector2> points)
    {
        KillLineAnimation();
        DrawLine(points, _settings.LineMaterial);
        InstantiateNodes(points);
    }

    /// <summary>Replaces any line by <paramref name="points"/> drawn with <paramref name="material"/>, growing to full width.</summary>
    public void DrawLine(IReadOnlyList<Vector2> points, LineMaterial material)
    {
        DeactivateLine();
        _lineRenderer.SetPoints(points);
        if (material != _lastAppliedMaterial)
        {
            _lineRenderer.Material = material;
            _lastAppliedMaterial = material;
        }
        material.Alpha = 1f;
        _lineRenderer.WidthMultiplier = 0f;
        _growTween = this.Tweens().Value(this, 0f, 1f, fadeDuration, SetWidthOf).SetTarget(this).SetLink(this).SetRecyclable().Handle;
    }

    /// <summary>Puts a marker on the route's start, on each corner (pulled 0.05 into the bend) and on its end.</summary>
    public void InstantiateNodes(IReadOnlyList<Vector2> points)
    {
        if (points.Count == 0) return;
        _useScale = true;
        PlaceNode(points[0]);
        var anchor = points[0];
        for (var i = 1; i < points.Count; i++)
        {
            var p = points[i];
            if (MathF.Abs(p.X - anchor.X) <= 0.1f || MathF.Abs(p.Y - anchor.Y) <= 0.1f) continue;
            var q = points[i - 1];
            var before = points[Math.Max(i - 2, 0)];
            PlaceNode(q + 0.05f * (before - q) + 0.05f * (p - q));
            anchor = q;
        }
        PlaceNode(points[^1]);
        foreach (var node in _nodes)
        {
            node.Transform.LocalScale = Vector2.One;
            node.Color = Color.White;
        }
    }

    /// <summary>Removes the line and its markers.</summary>
    public void DeactivateLine()
    {
        _lineRenderer.ClearPoints();
        CleanUp();
    }

    /// <summary>Ends the line animation (running its end), gives the markers back and removes what was placed under the handler.</summary>
    public void CleanUp()
    {
        KillLineAnimation();
        _growTween.Kill();
        _growTween = default;
        foreach (var node in _nodes) _lineNodesPool.InsertObject(node);
        _nodes.Clear();
        foreach (var child in SceneObject.Transform.Children.ToArray())
            if (child != _lineRenderer.Transform) child.SceneObject.Destroy();
        _lineRenderer.ClearPoints();
    }

    /// <summary>Stops the running line animation and runs its end at once.</summary>
    public void KillLineAnimation()
    {
        _lineRoutineHandle?.Stop();
        _lineRoutineHandle = null;
        var onKill = _onKill;
        _onKill = null;
        onKill?.Invoke();
    }

    /// <summary>Width multiplier = 0.25 × <paramref name="value"/>.</summary>
    public void SetWidth(float value) => _lineRenderer.WidthMultiplier = FullWidth * value;

    private static readonly Action<object, float> SetWidthOf = static (handler, value) => ((MatchLineHandler)handler).SetWidth(value);

    /// <summary>Width multiplier = 0.25 × <paramref name="value"/>, and every hint marker scaled to <paramref name="value"/>.</summary>
    public void SetScale(float value)
    {
        _lineRenderer.WidthMultiplier = FullWidth * value;
        foreach (var node in _nodes) node.Transform.LocalScale = new Vector2(value);
    }

    /// <summary>The current material's opacity.</summary>
    public void SetAlpha(float value)
    {
        _lastAppliedMaterial.Alpha = value;
        _lineRenderer.Refresh();
    }

    private IEnumerator LineAnimation(float duration, Action onEnd)
    {
        _onKill = onEnd;
        yield return new WaitSeconds(duration);

        _growTween.Kill(complete: true);
        _growTween = default;
        SetScale(1f);
        var t = 0f;
        while (t < fadeDuration)
        {
            t += Scene.Host.Time.DeltaTime;
            var a = FadeCurve(t / fadeDuration);
            if (_useScale) SetScale(1f - a);
            else SetAlpha(1f - a);
            yield return null;
        }
        _useScale = false;
        SetScale(0f);
        var onKill = _onKill;
        _onKill = null;
        _lineRoutineHandle = null;
        onKill?.Invoke();
    }

    private float FadeCurve(float progress)
    {
        var p = Math.Clamp(progress, 0f, 1f);
        return _settings.AnimationCurve?.Evaluate(p) ?? p;
    }

    private void PlaceNode(Vector2 position)
    {
        var node = _lineNodesPool.GetObject();
        node.Transform.Position = position;
        _nodes.Add(node);
    }

    private void PlayMatchEffects(Vector2[] points)
    {
        var pool = _settings.MatchParticles;
        if (pool == null || points.Length == 0) return;
        foreach (var at in (ReadOnlySpan<Vector2>)[points[0], points[^1]])
        {
            var effect = pool.GetObject();
            effect.Transform.Position = at;
            effect.Play();
        }
    }

    private SpriteRenderer CreateMarker(Transform parent)
    {
        var marker = parent.SceneObject.CreateChild("LineNode");
        marker.Layer = _settings.Layer;
        return marker.AddComponent(new SpriteRenderer
        {
            Sprite = _settings.NodeSprite,
            SortingOrder = _settings.SortingOrder + 2,
            DrawMode = SpriteDrawMode.Sliced,
            Size = new Vector2(NodeSize),
        });
    }
}
