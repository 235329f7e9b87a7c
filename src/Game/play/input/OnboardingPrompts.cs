namespace Mosaira.Game.Play.Input;

/// <summary>What became of a pair, as the onboarding prompts are told.</summary>
public enum OnboardingPrompts
{
    CompleteMatch = 0,
    NonMatching = 1,
    MoreLines = 2,
    NoPath = 3,
}
