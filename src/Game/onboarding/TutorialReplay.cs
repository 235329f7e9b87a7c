using System.Numerics;
using Mosaira.Game.Board.Data;
using Mosaira.Game.Board.Pathfinding;
using Mosaira.Game.Play.Input;

namespace Mosaira.Game.Onboarding;

/// <summary>
/// Plays the tutorial's steps on its board with the game's route search, as the tutorial rules judge them: a
/// content check that the steps do what their texts say and clear the board, so that no shipped tutorial can
/// leave the player stuck.
/// </summary>
public sealed class TutorialReplay : IGridCells
{
    /// <summary>Route turns of a complete match.</summary>
    public const int MatchDepth = 2;

    private readonly bool[,] _cells;
    private readonly GridPathfinding _search;

    private TutorialReplay(int width, int height)
    {
        Width = width;
        Height = height;
        _cells = new bool[width, height];
        _search = new GridPathfinding(this);
    }

    public int Width { get; }
    public int Height { get; }
    public bool HasTile(int x, int y) => (uint)x < (uint)Width && (uint)y < (uint)Height && _cells[x, y];

    /// <summary>What one step did: its outcome and the route (or line) the prompts are given.</summary>
    public readonly record struct StepOutcome(OnboardingPrompts Prompt, Vector2[] Points)
    {
        /// <summary>Straight pieces of the route.</summary>
        public int Segments => OnboardingNodes.SegmentMidpoints(Points).Count;
    }

    /// <summary>Replays <paramref name="content"/>: each step's outcome, and every way in which it fails.</summary>
    public static (IReadOnlyList<StepOutcome> Outcomes, IReadOnlyList<string> Problems) Run(TutorialContent content)
    {
        var problems = new List<string>();
        var outcomes = new List<StepOutcome>();
        int w = content.width, h = content.height;
        if (w <= 0 || h <= 0 || content.tiles.Length != w * h)
        {
            problems.Add($"the board has {content.tiles.Length} tiles for a {w} x {h} shape; every cell must hold one");
            return (outcomes, problems);
        }
        if (content.tiles.Any(id => id < 0)) problems.Add("every cell must hold a tile");
        var replay = new TutorialReplay(w, h);
        for (var x = 0; x < w; x++)
            for (var y = 0; y < h; y++)
                replay._cells[x, y] = content.tiles[GridUtility.CellIndex(x, y, h)] >= 0;

        for (var n = 0; n < content.steps.Length; n++)
        {
            var step = content.steps[n];
            if (!replay.Holds(step.tile1) || !replay.Holds(step.tile2) || step.tile1 == step.tile2)
            {
                problems.Add($"step {n}: tiles {step.tile1} and {step.tile2} are not two tiles on the board");
                return (outcomes, problems);
            }
            var outcome = replay.Judge(content.tiles[step.tile1] == content.tiles[step.tile2], step);
            outcomes.Add(outcome);
            if (outcome.Prompt != step.expect)
                problems.Add($"step {n}: tiles {step.tile1} and {step.tile2} give {outcome.Prompt}, written for {step.expect}");
            if (outcome.Prompt != OnboardingPrompts.CompleteMatch) continue;
            replay.Remove(step.tile1);
            replay.Remove(step.tile2);
            if (!replay.IsEmpty && !replay.HasMove(content.tiles))
                problems.Add($"after step {n} no pair on the board connects: the board would be shuffled under the script");
        }
        if (!replay.IsEmpty) problems.Add($"the steps leave {replay.Count} tiles on the board; they must clear it");
        return (outcomes, problems);
    }

    private bool IsEmpty => Count == 0;

    private int Count => _cells.Cast<bool>().Count(c => c);

    private (int X, int Y) Cell(int index) => (index / Height, index % Height);

    private Vector2 Centre(int index)
    {
        var (x, y) = Cell(index);
        return GridUtility.CellCenter(x, y, Width, Height);
    }

    private bool Holds(int index) => index >= 0 && index < Width * Height && HasTile(Cell(index).X, Cell(index).Y);

    private void Remove(int index)
    {
        var (x, y) = Cell(index);
        _cells[x, y] = false;
    }

    /// <summary>The tutorial rules' judgement of a step's pair.</summary>
    private StepOutcome Judge(bool samePicture, TutorialStep step)
    {
        Vector2 a = Centre(step.tile1), b = Centre(step.tile2);
        if (!samePicture) return new StepOutcome(OnboardingPrompts.NonMatching, [a, b]);
        var path = _search.FindPath(a, b, Width, Height, MatchDepth);
        if (path.Count > 0) return new StepOutcome(OnboardingPrompts.CompleteMatch, path.ToArray());
        path = _search.FindPath(a, b, Width, Height, step.depth);
        if (path.Count > 0) return new StepOutcome(OnboardingPrompts.MoreLines, path.ToArray());
        return new StepOutcome(OnboardingPrompts.NoPath, _search.StraightPath(a, b).ToArray());
    }

    /// <summary>True when some two tiles of one picture connect, as the move search asks.</summary>
    private bool HasMove(int[] pictures)
    {
        var left = Enumerable.Range(0, Width * Height).Where(Holds).ToList();
        foreach (var i in left)
            foreach (var j in left)
                if (i < j && pictures[i] == pictures[j] && _search.FindPath(Centre(i), Centre(j), Width, Height, MatchDepth).Count > 0)
                    return true;
        return false;
    }
}
