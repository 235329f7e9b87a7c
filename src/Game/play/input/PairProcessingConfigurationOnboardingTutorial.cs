/*
 * Adapts the onboarding rules to tutorial steps. The inherited ProcessPair tries MaxDepth first
 * and asks for the step's depth only when that finds no route, so the step decides between the
 * MoreLines and NoPath prompts, not whether the pair connects.
 */
using Mosaira.Game.Board.Data;
using Mosaira.Game.Board.Tiles;

namespace Mosaira.Game.Play.Input;

/// <summary>The rules of the scripted tutorial level: the allowed route depth comes from the tutorial step.</summary>
public sealed class PairProcessingConfigurationOnboardingTutorial : PairProcessingConfigurationOnboarding
{
    public PairProcessingConfigurationOnboardingTutorial(PairProcessingSettings settings, MatchPairOnboardingEvent? onMatchPairOnboardingEvent,
        ITutorialSteps? onboardingSystem, int maxDepthOverride)
        : base(settings, onMatchPairOnboardingEvent, onboardingSystem, maxDepthOverride) { }

    public override int GetOverrideMaxDepth()
    {
        var steps = _onboardingSystem;
        // With one step, step 0 uses DepthOf(0); step 1 is past the end and uses the override.
        return steps != null && steps.CurrentStep < steps.StepCount ? steps.DepthOf(steps.CurrentStep) : _maxDepthOverride;
    }

    public override void WrongPairSelection(TilePair pair, TileBehavior tile)
    {
        pair.StartTile?.Deselect();
        // Must precede clearing StartTile, without which no prompt is sent.
        ReportNonMatching(pair, tile);
        pair.StartTile = null;
    }

    public override void ProcessFailure(TilePair pair)
    {
        Failure?.Invoke();
        pair.StartTile?.InstantDeselect();
        pair.EndTile?.InstantDeselect();
        Clear(pair);
    }
}
