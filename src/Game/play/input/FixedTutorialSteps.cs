namespace Mosaira.Game.Play.Input;

/// <summary>A tutorial of one step with a fixed route depth, standing in until the scripted tutorial drives the steps.</summary>
public sealed class FixedTutorialSteps : ITutorialSteps
{
    private readonly int _depth;

    public FixedTutorialSteps(int depth) => _depth = depth;

    public int CurrentStep => 0;

    public int StepCount => 1;

    public int DepthOf(int step) => _depth;
}
