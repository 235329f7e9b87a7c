/*
 * Feeds pointer and back events to the input of a headless host and checks what a frame sees of
 * them. Events are only queued when they arrive; Host.Step turns them into the Touches of that
 * frame, and the following step clears them. Each test therefore queues, steps and then asserts.
 */
using System.Numerics;
using Mosaira.Engine.Headless;
using Mosaira.Engine.Input;

namespace Mosaira.Engine.Tests.Input;

public class InputSystemTests
{
    [Fact]
    public void Events_queued_between_frames_become_the_next_frames_touches_in_arrival_order()
    {
        var host = HeadlessHost.Create();
        var input = host.Input;
        input.PointerDown(new Vector2(10, 10));
        input.PointerDown(new Vector2(50, 50), pointerId: 1);
        input.PointerMove(new Vector2(12, 10));
        input.PointerMove(new Vector2(14, 10));
        input.PointerUp(new Vector2(55, 50), pointerId: 1);
        input.BackPressed();
        Assert.Empty(input.Touches);

        host.Step(1f / 60f);

        // Five pointer events give four touches: the two moves of the first pointer merge into one
        // at its last position, (14, 10). Touch ids are given out from 1 in order of arrival and
        // differ from the pointer ids 0 and 1.
        Assert.Equal(new[]
        {
            new Touch(1, new Vector2(10, 10), TouchPhase.Began),
            new Touch(2, new Vector2(50, 50), TouchPhase.Began),
            new Touch(1, new Vector2(14, 10), TouchPhase.Moved),
            new Touch(2, new Vector2(55, 50), TouchPhase.Ended),
        }, input.Touches);
        Assert.True(input.BackPressedThisFrame);
        // Two pointers went down and one came up, so one is still held.
        Assert.Equal(1, input.HeldTouchCount);

        host.Step(1f / 60f);
        // The first pointer is still down, but a held pointer that does not move adds no touch to
        // the frame.
        Assert.Empty(input.Touches);
        Assert.False(input.BackPressedThisFrame);
    }

    [Fact]
    public void A_tap_is_a_began_and_an_ended_in_one_frame_and_stray_events_are_ignored()
    {
        var host = HeadlessHost.Create();
        var input = host.Input;
        // No pointer is down yet, so this release and the move after it must leave no touch; the
        // frame shows only the two phases of the tap.
        input.PointerUp(new Vector2(1, 1));
        input.PointerMove(new Vector2(2, 2));
        input.InjectTap(new Vector2(100, 200));
        host.Step(1f / 60f);
        Assert.Equal(new[] { TouchPhase.Began, TouchPhase.Ended }, input.Touches.Select(t => t.Phase));
        Assert.Single(input.Touches.Select(t => t.Id).Distinct());

        // A second down without an up (a lost release) ends the first touch before the new one begins.
        input.PointerDown(new Vector2(5, 5));
        host.Step(1f / 60f);
        var first = input.Touches[0].Id;
        input.PointerDown(new Vector2(6, 6));
        host.Step(1f / 60f);
        // The lost touch ends at its own last position, (5, 5), and not where the new press lands,
        // and the new touch gets the next id.
        Assert.Equal(new[] { new Touch(first, new Vector2(5, 5), TouchPhase.Ended), new Touch(first + 1, new Vector2(6, 6), TouchPhase.Began) },
            input.Touches);
    }
}
