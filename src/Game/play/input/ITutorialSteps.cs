namespace Mosaira.Game.Play.Input;

/// <summary>The tutorial's steps as the pair processing sees them: the current step and the route turns each allows.</summary>
public interface ITutorialSteps
{
    /// <summary>Index of the step being played.</summary>
    int CurrentStep { get; }

    int StepCount { get; }

    /// <summary>Turns a route may take on step <paramref name="step"/>.</summary>
    int DepthOf(int step);
}
