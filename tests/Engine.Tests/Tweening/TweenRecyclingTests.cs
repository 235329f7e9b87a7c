/*
 * Checks that ended tweens and sequences marked recyclable are handed out again as new, without
 * leaking state or callbacks from their earlier use. Tests create tweens with `Recyclable`, let
 * them end through `Play` or a kill, then ask for another and compare references. Reuse depends on
 * that order, since a tween can come back only after it has ended. Values live in one-element
 * arrays, which serve as both the tween's target and its storage.
 */
using System.Numerics;
using Mosaira.Engine.Headless;
using Mosaira.Engine.Tweening;

namespace Mosaira.Engine.Tests.Tweening;

public class TweenRecyclingTests
{
    private const float Step = 1f / 60f;

    private static void Play(GameHost host, float seconds)
    {
        // Runs whole frames until the summed time reaches `seconds`, so the played time can pass
        // the request by up to a frame. Callers therefore leave slack in durations or ranges.
        for (var t = 0f; t < seconds; t += Step) host.Step(Step);
    }

    /// <summary>
    /// The array is passed as the target and the lambdas are static, so they capture nothing and
    /// must cast the target back to `float[]`.
    /// </summary>
    private static Tweener<float> Recyclable(GameHost host, float[] box, float end, float duration) =>
        host.Tweens.To(box, static b => ((float[])b)[0], static (b, v) => ((float[])b)[0] = v, end, duration)
            .SetEase(Ease.Linear).SetRecyclable();

    [Fact]
    public void Ended_recyclable_tweens_are_reused_as_new_while_kept_ones_never_are()
    {
        var host = HeadlessHost.Create();
        var box = new float[1];
        var kept = host.Tweens.To(() => box[0], v => box[0] = v, 1f, 0.1f);
        // Delay and loops add up to 0.05 + 2 × 0.1 = 0.25 s, well inside the 0.5 s played. Each
        // setting differs from the default so that a leftover would show below.
        var first = Recyclable(host, box, 1f, 0.1f).SetDelay(0.05f).SetLoops(2, LoopType.Yoyo).OnComplete(() => { });
        var handle = first.Handle;
        Play(host, 0.5f);
        Assert.False(handle.IsActive);

        var second = Recyclable(host, box, 5f, 1f);
        var third = host.Tweens.To(() => box[0], v => box[0] = v, 1f, 0.1f);
        Assert.Same(first, second);
        Assert.NotSame(kept, third);
        // Taken into use as new: no delay, loops, callbacks or start value of its last use.
        Assert.Equal((0f, 1, 5f, false), (second.Delay, second.Loops, second.EndValue, second.IsStarted));
        Assert.Null(second.CompleteCallback);

        // The old handle does not reach the tween's new use.
        handle.Kill();
        Assert.True(second.IsActive);
        // `second` has not started yet, so it will read its start value from the box at this 0.
        // `third` writes to the same box and is killed to keep it from disturbing the result.
        box[0] = 0f;
        third.Kill();
        Play(host, 0.5f);
        // Half of 0 → 5 is 2.5. One frame moves the value by about 0.083, so the range tolerates a
        // frame of overshoot.
        Assert.InRange(box[0], 2.4f, 2.6f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_recyclable_sequence_takes_its_recyclable_tweens_back_once_it_ended(bool killed)
    {
        var host = HeadlessHost.Create();
        var (a, b) = (new float[1], new float[1]);
        var log = new List<string>();
        var sequence = host.Tweens.Sequence()
            .Append(Recyclable(host, a, 1f, 0.1f))
            .Append(Recyclable(host, b, 1f, 0.1f))
            .AppendCallback(() => log.Add("end"))
            .SetRecyclable();
        // One frame puts the sequence in mid-play, so the killed case ends with its first child
        // unfinished and its second not reached.
        host.Step(Step);
        if (killed) sequence.Kill();
        Play(host, 0.5f);
        Assert.Equal(killed ? [] : ["end"], log);

        // Each of the three comes back once, and a new sequence plays as if fresh.
        var next = host.Tweens.Sequence();
        var x = Recyclable(host, a, 2f, 0.1f);
        var y = Recyclable(host, b, 2f, 0.1f);
        Assert.Same(sequence, next);
        // Two distinct entries show that neither tween was given back twice, which would hand the
        // same object to both requests.
        Assert.Equal(2, new HashSet<Tween> { x, y }.Count);
        next.Append(x).Append(y).SetRecyclable();
        Assert.Equal(0.2f, next.Duration, 1e-5f);
        Play(host, 0.5f);
        Assert.Equal((2f, 2f), (a[0], b[0]));
        Assert.Equal(0, host.Tweens.Count);
    }

    [Fact]
    public void A_tween_taken_back_while_the_runner_still_lists_it_is_not_reused_in_that_tick()
    {
        // Listed in this order: a zero-length sequence, a tween that starts a new one in its update, the sequence's child.
        var host = HeadlessHost.Create();
        var box = new float[1];
        Tweener<float>? made = null;
        var sequence = host.Tweens.Sequence();
        // `??=` makes the new tween once, in the first update, while the runner is still going
        // through its list.
        host.Tweens.Value(0f, 1f, 10f, _ => { }).OnUpdate(() => made ??= Recyclable(host, box, 1f, 1f));
        var child = Recyclable(host, box, 1f, 0f);
        sequence.Append(child).SetRecyclable();
        var ticks = 0;

        host.Step(Step);
        Assert.NotSame(child, made);
        made!.OnUpdate(() => ticks++);
        // Once the tick is over the child may be reused, even though it was refused during the
        // tick.
        Assert.Same(child, Recyclable(host, box, 1f, 1f));
        host.Step(Step);
        host.Step(Step);
        // Two steps must give two updates. A tween listed twice by the runner would count more.
        Assert.Equal(2, ticks);
    }

    [Fact]
    public void Shakes_reuse_their_path_and_end_where_they_started()
    {
        var host = HeadlessHost.Create();
        var at = new Vector2[] { new(3f, 4f) };
        // Shakes last 0.2, 0.5 and 0.8 s and are played for 0.3, 0.6 and 0.9 s, so each has ended
        // before the next, longer one is requested.
        for (var round = 0; round < 3; round++)
        {
            host.Tweens.Shake(at, static o => ((Vector2[])o)[0], static (o, v) => ((Vector2[])o)[0] = v, 0.2f + round * 0.3f,
                new Vector2(1f)).SetRecyclable();
            Play(host, 0.3f + round * 0.3f);
            Assert.Equal(new Vector2(3f, 4f), at[0]);
        }
    }
}
