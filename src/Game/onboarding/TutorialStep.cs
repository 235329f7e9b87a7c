using System.Text.Json.Serialization;
using Mosaira.Game.Play.Input;

namespace Mosaira.Game.Onboarding;

/// <summary>One step of the tutorial: the two tiles it lights (cell indexes x · H + y) and the route turns it allows.</summary>
public sealed class TutorialStep
{
    public int tile1;
    public int tile2;
    /// <summary>Turns a route may take for this step's pair to count as "more lines" rather than "no path".</summary>
    public int depth = 2;
    /// <summary>The outcome the step is written for; the content check holds the board to it.</summary>
    [JsonConverter(typeof(JsonStringEnumConverter<OnboardingPrompts>))]
    public OnboardingPrompts expect = OnboardingPrompts.CompleteMatch;
}
