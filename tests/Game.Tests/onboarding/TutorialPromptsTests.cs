using System.Numerics;
using Mosaira.Game.Onboarding;
using Mosaira.Game.Tests.EndToEnd;

namespace Mosaira.Game.Tests.Onboarding;

/// <summary>The numbered nodes, red outlines, text panel and hand of the tutorial, on the whole game.</summary>
public sealed class TutorialPromptsTests
{
    public static TheoryData<string, Vector2[], Vector2[]> Routes => new()
    {
        { "straight", [new(0, 0), new(1, 0), new(2, 0)], [new(1, 0)] },
        { "L", [new(0, 0), new(0, 1), new(0, 2), new(1, 2), new(2, 2)], [new(0, 1), new(1, 2)] },
        { "two turns", [new(0, 0), new(-1, 0), new(-1, 3), new(2, 3), new(2, 1)], [new(-0.5f, 0), new(-1, 1.5f), new(0.5f, 3), new(2, 2)] },
    };

    [Theory]
    [MemberData(nameof(Routes))]
    public void Each_straight_piece_gets_a_node_at_its_middle(string route, Vector2[] points, Vector2[] middles)
    {
        Assert.True(middles.SequenceEqual(OnboardingNodes.SegmentMidpoints(points)), route);
    }

    [Fact]
    public void The_steps_number_their_routes_outline_wrong_pairs_and_place_the_text_beside_the_tiles()
    {
        var d = new GameDriver();
        var tutorial = d.Game.Tutorial!;
        var prompts = d.Game.Prompts;
        var message = d.Game.TutorialMessage!;
        var hand = d.Game.TutorialHand!;

        d.WaitForTutorialStep();
        // Step 0 lights two tiles of the top row: no room above them inside the gameplay area, so the text hangs below.
        Assert.True(message.IsShown);
        Assert.False(message.IsAbove);
        Assert.True(hand.IsAnimating);

        d.PlayTutorialStep();
        d.Step(2);
        Assert.Equal([1], prompts.ShownNodes.Select(NumberOf));
        d.Run(1.5f);
        Assert.Empty(prompts.ShownNodes);
        d.PlayTutorialStep();
        d.Step(2);
        Assert.Equal([1, 2], prompts.ShownNodes.Select(NumberOf));

        d.PlayTutorialStep();
        d.WaitForTutorialStep();
        // Step 3 is a wrong pair: both tiles red for half a second, then greyed again.
        var (first, second) = tutorial.StepTiles(3);
        d.Tap(first!);
        d.Tap(second!);
        Assert.True(first!._redOutline.ActiveSelf && second!._redOutline.ActiveSelf);
        d.Run(0.3f);
        Assert.True(first._redOutline.ActiveSelf && second!._redOutline.ActiveSelf);
        d.Run(0.3f);
        Assert.False(first._redOutline.ActiveSelf || second!._redOutline.ActiveSelf);
        Assert.False(first.interactable);

        // Step 4 needs more turns: its route is drawn in red with four numbered pieces.
        d.PlayTutorialStep();
        d.Step(2);
        Assert.Equal([1, 2, 3, 4], prompts.ShownNodes.Select(NumberOf));
        // From step 5 on the hand is gone for good.
        d.WaitForTutorialStep();
        Assert.Equal(5, tutorial.currentStep);
        // Its text has room above the step's tiles, raised over the red route that ran above them.
        Assert.True(message.IsShown && message.IsAbove);
        Assert.False(hand.IsAnimating);
        Assert.False(hand.Hand.ActiveSelf);
        while (tutorial.currentStep < tutorial.StepCount)
        {
            d.PlayTutorialStep();
            Assert.False(hand.Hand.ActiveSelf);
        }
    }

    private static int NumberOf(Mosaira.Game.Board.Line.LineNode node) => int.Parse(node._numberLabel.Text);

    [Fact]
    public void The_hand_moves_the_same_at_any_frame_rate()
    {
        Vector2 Position(float frame)
        {
            var d = new GameDriver();
            d.WaitForTutorialStep();
            var hand = d.Game.TutorialHand!.Hand;
            for (var t = 0f; t < 1.5f; t += frame) d.Host.Step(frame);
            return hand.Transform.Position;
        }
        var slow = Position(1f / 30f);
        var fast = Position(1f / 120f);
        Assert.True(Vector2.Distance(slow, fast) < 0.02f, $"at 30 fps {slow}, at 120 fps {fast}");
    }

    [Fact]
    public void The_hand_taps_the_first_tile_slides_to_the_second_and_back()
    {
        var loop = new HandLoop(new Vector2(0, 0), new Vector2(2, 0), 0.5f, 0.2f, 0.3f);
        void Near((Vector2 Position, float Scale) expected, float time)
        {
            var (position, scale) = loop.At(time);
            Assert.True(Vector2.Distance(expected.Position, position) < 1e-4f && MathF.Abs(expected.Scale - scale) < 1e-4f,
                $"at {time} s: {position} x {scale}, expected {expected.Position} x {expected.Scale}");
        }
        Assert.Equal(2f * (0.7f + 1f), loop.Length, 3);
        Near((new Vector2(0, 0), HandLoop.PressedScale), 0.2f);
        Near((new Vector2(1, 0), 1f), 0.7f + 0.5f);
        Near((new Vector2(2, 0), HandLoop.PressedScale), 1.7f + 0.2f);
        Near((new Vector2(1, 0), 1f), 1.7f + 0.7f + 0.5f);
        Near(loop.At(0.35f), 0.35f + loop.Length);
    }
}
