using Mosaira.Game.Board.Data;
using Mosaira.Game.Board.Grid;
using Mosaira.Game.Board.Tiles;

namespace Mosaira.Game.Play.Input;

/// <summary>
/// The rules of early levels: every pair's outcome goes to the onboarding prompts. A pair that would need more
/// turns is reported as such and not removed; a failure leaves nothing selected.
/// </summary>
public class PairProcessingConfigurationOnboarding : PairProcessingConfigurationBase
{
    protected readonly MatchPairOnboardingEvent? _onMatchPairOnboardingEvent;
    protected readonly ITutorialSteps? _onboardingSystem;
    protected readonly int _maxDepthOverride;

    public PairProcessingConfigurationOnboarding(PairProcessingSettings settings, MatchPairOnboardingEvent? onMatchPairOnboardingEvent,
        ITutorialSteps? onboardingSystem, int maxDepthOverride) : base(settings)
    {
        _onMatchPairOnboardingEvent = onMatchPairOnboardingEvent;
        _onboardingSystem = onboardingSystem;
        _maxDepthOverride = maxDepthOverride;
    }

    public override void ProcessPair(TilePair pair, GridHandler gridHandler)
    {
        var path = FindPath(pair, gridHandler, MaxDepth);
        var prompt = OnboardingPrompts.CompleteMatch;
        if (path.Count == 0)
        {
            path = FindPath(pair, gridHandler, GetOverrideMaxDepth());
            prompt = OnboardingPrompts.MoreLines;
        }
        if (path.Count == 0 && pair.StartTile != null && pair.EndTile != null)
        {
            path = gridHandler.gridPathfinding.StraightPath(pair.StartTile.Transform.Position, pair.EndTile.Transform.Position);
            prompt = OnboardingPrompts.NoPath;
        }
        _onMatchPairOnboardingEvent?.Invoke(prompt, path.ToArray(), pair);
        if (path.Count > 0 && prompt == OnboardingPrompts.CompleteMatch && MaxDepth == 2) ProcessSuccess(pair, path);
        else ProcessFailure(pair);
    }

    public override void ProcessFailure(TilePair pair)
    {
        Failure?.Invoke();
        pair.StartTile?.InstantDeselect();
        Clear(pair);
    }

    public override void WrongPairSelection(TilePair pair, TileBehavior tile)
    {
        ReportNonMatching(pair, tile);
        pair.StartTile?.InstantDeselect();
        Clear(pair);
    }

    /// <summary>Turns a route may take before the pair counts as having no route at all.</summary>
    public virtual int GetOverrideMaxDepth() => _maxDepthOverride;

    /// <summary>Tells the prompts that <paramref name="tile"/> does not match the selected tile.</summary>
    protected void ReportNonMatching(TilePair pair, TileBehavior tile)
    {
        if (pair.StartTile is not { } start) return;
        _onMatchPairOnboardingEvent?.Invoke(OnboardingPrompts.NonMatching,
            [start.Transform.Position, tile.Transform.Position], new TilePair(start, tile));
    }

    protected static void Clear(TilePair pair)
    {
        pair.StartTile = null;
        pair.EndTile = null;
    }
}
