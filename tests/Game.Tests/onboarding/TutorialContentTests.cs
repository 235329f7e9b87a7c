/*
 * Replays the shipped tutorial through TutorialReplay.Run, which returns the outcome of the steps
 * and a list of problems. One test expects no problems and checks which outcomes are taught; the
 * other damages the content in one way per case and expects a matching problem text.
 */
using Mosaira.Game.Onboarding;
using Mosaira.Game.Play.Input;
using Mosaira.Game.Services;

namespace Mosaira.Game.Tests.Onboarding;

/// <summary>The shipped tutorial, replayed through the real route search, and the check that keeps a bad one out.</summary>
public sealed class TutorialContentTests
{
    /// <summary>
    /// Content that cannot be parsed stops the test here with an exception, before any replay.
    /// </summary>
    private static TutorialContent Shipped() =>
        TutorialContent.Parse(ContentLocator.Locate().ReadText(TutorialContent.File)) ?? throw new InvalidOperationException("no tutorial");

    [Fact]
    public void The_shipped_steps_teach_every_outcome_and_clear_the_full_board()
    {
        var content = Shipped();
        Assert.Equal(content.width * content.height, content.tiles.Length);
        Assert.All(content.tiles, id => Assert.True(id >= 0));

        var (outcomes, problems) = TutorialReplay.Run(content);

        Assert.Empty(problems);
        // For completed matches, Segments is the number of straight pieces in the route. The set
        // must hold 1, 2 and 3, and may hold more.
        var matches = outcomes.Where(o => o.Prompt == OnboardingPrompts.CompleteMatch).Select(o => o.Segments).ToHashSet();
        Assert.Superset(new HashSet<int> { 1, 2, 3 }, matches);
        foreach (var prompt in new[] { OnboardingPrompts.NonMatching, OnboardingPrompts.MoreLines, OnboardingPrompts.NoPath })
            Assert.Contains(outcomes, o => o.Prompt == prompt);
        // The hand's first five steps start with one, two and three straight pieces, in that order.
        Assert.Equal([1, 2, 3], outcomes.Take(3).Select(o => o.Segments));
    }

    /// <summary>
    /// Each row holds a label for the failure message, an edit to the content, and a part of the
    /// problem text it must cause. Dropping the last step, for example, leaves its pair on the
    /// board, hence "leave 2 tiles".
    /// </summary>
    public static TheoryData<string, Action<TutorialContent>, string> BrokenTutorials => new()
    {
        { "last step missing", c => c.steps = c.steps[..^1], "leave 2 tiles" },
        { "a wrong pair never resolved", c => c.steps = c.steps.Where((_, i) => i != 8).ToArray(), "leave 2 tiles" },
        { "a step on a tile already gone", c => c.steps[1].tile1 = c.steps[0].tile1, "are not two tiles" },
        { "a step written for another outcome", c => c.steps[4].expect = OnboardingPrompts.NoPath, "written for NoPath" },
        { "a hole in the board", c => c.tiles[5] = -1, "every cell" },
    };

    [Theory]
    [MemberData(nameof(BrokenTutorials))]
    public void A_tutorial_that_does_not_clear_its_board_is_rejected(string what, Action<TutorialContent> breakIt, string problem)
    {
        // The edit changes the content in place, so each case works on the result of its own
        // Shipped call.
        var content = Shipped();
        breakIt(content);

        var (_, problems) = TutorialReplay.Run(content);

        Assert.True(problems.Any(p => p.Contains(problem, StringComparison.Ordinal)), $"{what}: {string.Join("; ", problems)}");
    }
}
