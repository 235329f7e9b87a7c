using System.Numerics;
using Mosaira.Engine;
using Mosaira.Engine.Scheduling;
using Mosaira.Game.Board.Data;
using Mosaira.Game.Board.Line;
using Mosaira.Game.Board.Tiles;
using Mosaira.Game.Framework.Variables;
using Mosaira.Game.Play.Input;

namespace Mosaira.Game.Onboarding;

/// <summary>
/// Explains every pair tapped on the onboarding rules: a complete match in the tutorial gets its straight pieces
/// numbered in green; a wrong pair is outlined in red, and where a route exists it is drawn in the wrong-line
/// style with its pieces numbered in red; a blocked pair gets the straight line between its tiles in red.
/// </summary>
public sealed class OnboardingPromptsController : Component
{
    /// <summary>Nodes made for each pool at creation.</summary>
    public const int PoolSize = 6;

    /// <summary>Seconds a non-matching pair keeps its red outlines.</summary>
    public const float NonMatchingOutlineSeconds = 0.5f;

    private readonly MatchLineHandler _matchLineHandler;
    private readonly BoolVariable _isTutorialActive;
    private readonly MatchPairOnboardingEvent _onMatchPairOnboardingEvent;
    private readonly LineMaterial _wrongLineMaterial;
    private readonly List<LineNode> _shown = new();

    public OnboardingPromptsController(MatchLineHandler matchLineHandler, BoolVariable isTutorialActive,
        MatchPairOnboardingEvent onMatchPairOnboardingEvent, LineNodesPool correctNodesPool, LineNodesPool incorrectNodesPool,
        LineMaterial wrongLineMaterial)
    {
        _matchLineHandler = matchLineHandler;
        _isTutorialActive = isTutorialActive;
        _onMatchPairOnboardingEvent = onMatchPairOnboardingEvent;
        this.correctNodesPool = correctNodesPool;
        _incorrectNodesPool = incorrectNodesPool;
        _wrongLineMaterial = wrongLineMaterial;
    }

    public readonly LineNodesPool correctNodesPool;
    private readonly LineNodesPool _incorrectNodesPool;

    /// <summary>Seconds a wrong route shows outside the tutorial.</summary>
    public float _wrongMatchLineDuration = 1.2f;

    /// <summary>Numbered nodes on the board now.</summary>
    public IReadOnlyList<LineNode> ShownNodes => _shown;

    protected override void Awake()
    {
        var parent = _matchLineHandler.LineRenderer.Transform;
        correctNodesPool.Initialize(PoolSize, parent);
        _incorrectNodesPool.Initialize(PoolSize, parent);
    }

    protected override void OnEnable() => Listen(_onMatchPairOnboardingEvent, OnMatch);

    public void OnMatch(OnboardingPrompts prompt, Vector2[] points, TilePair pair)
    {
        var start = pair.StartTile;
        var end = pair.EndTile;
        switch (prompt)
        {
            case OnboardingPrompts.CompleteMatch:
                this.NextFrame(() =>
                {
                    if (!_isTutorialActive.Value) return;
                    var nodes = NumberSegments(points, correctNodesPool);
                    _matchLineHandler.InstantiateNodes(points);
                    this.NextFrame(() => this.Delay(_matchLineHandler.WaitTime, () => FadeOut(nodes, correctNodesPool)));
                });
                break;
            case OnboardingPrompts.NonMatching:
                _matchLineHandler.DeactivateLine();
                Outline(start, end, true);
                this.Delay(NonMatchingOutlineSeconds, () => Outline(start, end, false));
                break;
            case OnboardingPrompts.MoreLines:
            {
                _matchLineHandler.DeactivateLine();
                Outline(start, end, true);
                var duration = WrongLineDuration;
                _matchLineHandler.ShowLine(Pair(start, end), points, _wrongLineMaterial, () => Outline(start, end, false), duration);
                var nodes = NumberSegments(points, _incorrectNodesPool);
                this.Delay(duration, () => FadeOut(nodes, _incorrectNodesPool));
                break;
            }
            case OnboardingPrompts.NoPath:
                _matchLineHandler.DeactivateLine();
                Outline(start, end, true);
                _matchLineHandler.ShowLine(Pair(start, end), points, _wrongLineMaterial, () => Outline(start, end, false),
                    WrongLineDuration);
                break;
        }
    }

    /// <summary>How long a wrong route shows: the match line's wait in the tutorial, else its own duration.</summary>
    private float WrongLineDuration => _isTutorialActive.Value ? _matchLineHandler.WaitTime : _wrongMatchLineDuration;

    /// <summary>A node at the middle of each straight piece of the route, numbered from 1.</summary>
    public List<LineNode> NumberSegments(IReadOnlyList<Vector2> points, LineNodesPool pool)
    {
        var nodes = new List<LineNode>();
        var k = 1;
        foreach (var middle in OnboardingNodes.SegmentMidpoints(points))
        {
            var node = pool.GetObject();
            node.Transform.Position = middle;
            node.SetNumber(k++);
            nodes.Add(node);
            _shown.Add(node);
        }
        return nodes;
    }

    private void FadeOut(List<LineNode> nodes, LineNodesPool pool)
    {
        foreach (var node in nodes)
            node.FadeOut(_matchLineHandler.fadeDuration, () =>
            {
                _shown.Remove(node);
                pool.InsertObject(node);
            });
    }

    private static TilePair Pair(TileBehavior? start, TileBehavior? end) => new() { StartTile = start, EndTile = end };

    private static void Outline(TileBehavior? start, TileBehavior? end, bool on)
    {
        foreach (var tile in (ReadOnlySpan<TileBehavior?>)[start, end])
        {
            if (tile is not { IsDestroyed: false }) continue;
            if (on) tile.ActivateRedOutline();
            else tile.DeactivateRedOutline();
        }
    }
}
