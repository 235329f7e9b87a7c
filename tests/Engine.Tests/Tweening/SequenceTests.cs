/*
 * Checks how a sequence lays tweens, callbacks and intervals on one timeline and plays them. Each
 * test creates a headless host, builds a sequence from that host's tweens, advances time by
 * stepping the host, and compares a log of callbacks or the tweened values with the expected
 * timeline. Steps range from small fractions to far more than the whole duration, since order and
 * results must not depend on frame length. The last tests cover killing, nesting and refused
 * calls.
 */
using System.Numerics;
using Mosaira.Engine.Headless;
using Mosaira.Engine.Tweening;

namespace Mosaira.Engine.Tests.Tweening;

public class SequenceTests
{
    /// <summary>
    /// Steps until at least the given time has passed, so a step that does not divide it
    /// overshoots: 2 seconds in steps of 0.3 take 7 steps, 2.1 seconds. The small margin keeps
    /// rounding in the summed time from adding a step.
    /// </summary>
    private static void Play(GameHost host, float seconds, float step)
    {
        for (var t = 0f; t < seconds - 1e-4f; t += step) host.Step(step);
    }

    /// <summary>
    /// Linear easing makes a value equal to the fraction of time passed, so expected values can be
    /// read off the timeline.
    /// </summary>
    private static Tweener<float> Linear(GameHost host, Func<float> get, Action<float> set, float end, float duration) =>
        host.Tweens.To(get, set, end, duration).SetEase(Ease.Linear);

    [Theory]
    [InlineData(0.1f)]
    [InlineData(0.3f)]
    [InlineData(0.5f)]
    [InlineData(10f)]
    public void Tweens_and_callbacks_happen_in_time_order_whatever_the_step(float step)
    {
        var host = HeadlessHost.Create();
        var log = new List<string>();
        float a = 0, b = 0, c = 0;
        // A runs from 0 to 1, B is joined at A's start and ends at 0.5, and C runs from 1 to 2. At
        // time 1 three things coincide: A completes, the callback runs, then C starts. Inserted
        // callbacks take their place by time, although they are added last.
        var seq = host.Tweens.Sequence()
            .Append(Linear(host, () => a, v => a = v, 1, 1f).OnComplete(() => log.Add("A")))
            .Join(Linear(host, () => b, v => b = v, 1, 0.5f).OnComplete(() => log.Add("B")))
            .AppendCallback(() => log.Add("at 1"))
            .Append(Linear(host, () => c, v => c = v, 1, 1f).OnStart(() => log.Add("C starts")).OnComplete(() => log.Add("C")))
            .InsertCallback(0.25f, () => log.Add("at 0.25"))
            .InsertCallback(1.5f, () => log.Add("at 1.5"))
            .OnComplete(() => log.Add("done"));

        Play(host, 2f, step);

        Assert.Equal(["at 0.25", "B", "A", "at 1", "C starts", "at 1.5", "C", "done"], log);
        Assert.Equal((1f, 1f, 1f), (a, b, c));
        Assert.Equal(2f, seq.Duration);
        Assert.False(seq.IsActive);
    }

    [Theory]
    [InlineData(0.25f)]
    [InlineData(2f)]
    public void A_tween_appended_after_another_on_the_same_value_starts_where_the_first_ended(float step)
    {
        var host = HeadlessHost.Create();
        var obj = host.Scene.CreateObject("o");
        // The second move must read its start when its turn comes, not when it is created. Halfway
        // from 1 to 5 is 3 at 1.5 seconds; a start of 0 read early would give 2.5. The step of 2
        // runs past both moves in one go and must end at 5.
        host.Tweens.Sequence()
            .Append(obj.Transform.MoveTo(new Vector2(1, 0), 1f).SetEase(Ease.Linear))
            .Append(obj.Transform.MoveTo(new Vector2(5, 0), 1f).SetEase(Ease.Linear));

        Play(host, 1.5f, step);

        Assert.Equal(step < 1 ? 3f : 5f, obj.Transform.Position.X, 1e-4f);
    }

    [Fact]
    public void Intervals_and_insert_place_items_on_the_timeline()
    {
        var host = HeadlessHost.Create();
        float a = 0, b = 0;
        var log = new List<string>();
        // Prepending shifts everything already placed by 0.25: a runs from 0.25 to 1.25, b from
        // 0.75 to 1.25, and the callback sits at 1.75, which is also the duration.
        var seq = host.Tweens.Sequence()
            .Append(Linear(host, () => a, v => a = v, 1, 1f))
            .AppendInterval(0.5f)
            .AppendCallback(() => log.Add("after interval"))
            .Insert(0.5f, Linear(host, () => b, v => b = v, 1, 0.5f))
            .PrependInterval(0.25f);

        Assert.Equal(1.75f, seq.Duration);
        Play(host, 0.75f, 0.25f);
        Assert.Equal((0.5f, 0f), (a, b));
        Play(host, 0.25f, 0.25f);
        Assert.Equal((0.75f, 0.5f), (a, b));
        Assert.Empty(log);
        Play(host, 0.75f, 0.25f);
        Assert.Equal(["after interval"], log);
    }

    [Fact]
    public void Yoyo_sequence_plays_back_and_fires_each_callback_once_per_pass()
    {
        var host = HeadlessHost.Create();
        var x = 0f;
        var log = new List<string>();
        host.Tweens.Sequence()
            .InsertCallback(0, () => log.Add("0"))
            .Append(Linear(host, () => x, v => x = v, 4, 1f))
            .InsertCallback(0.5f, () => log.Add("0.5"))
            .AppendCallback(() => log.Add("1"))
            .SetLoops(3, LoopType.Yoyo);

        var xs = new List<float>();
        for (var i = 0; i < 12; i++)
        {
            host.Step(0.25f);
            xs.Add(x);
        }

        // Twelve quarter steps make three passes: forward, back, forward. A callback lying on a
        // turning point fires once for the turn, not once for each pass that touches it, so "1"
        // and "0" are not doubled in the log.
        Assert.Equal([1, 2, 3, 4, 3, 2, 1, 0, 1, 2, 3, 4], xs);
        Assert.Equal(["0", "0.5", "1", "0.5", "0", "0.5", "1"], log);
    }

    [Fact]
    public void Restart_loops_rewind_and_fire_callbacks_every_loop_even_in_one_big_step()
    {
        var host = HeadlessHost.Create();
        var obj = host.Scene.CreateObject("o");
        var log = new List<string>();
        // Three loops of one second fit inside the single step of 100. Logging the position shows
        // that each loop puts the object back at 0 before its first callback runs, and that both
        // moves are applied before the last one.
        host.Tweens.Sequence()
            .AppendCallback(() => log.Add($"start {obj.Transform.LocalPosition.X}"))
            .Append(obj.Transform.LocalMoveXTo(2, 0.5f))
            .Append(obj.Transform.LocalMoveXTo(3, 0.5f))
            .AppendCallback(() => log.Add($"end {obj.Transform.LocalPosition.X}"))
            .SetLoops(3);

        host.Step(100f);

        Assert.Equal(["start 0", "end 3", "start 0", "end 3", "start 0", "end 3"], log);
        Assert.Equal(0, host.Tweens.Count);
    }

    [Fact]
    public void Kill_with_complete_runs_the_remaining_callbacks_in_order()
    {
        var host = HeadlessHost.Create();
        var log = new List<string>();
        float a = 0, b = 0;
        // Killed at 0.5 with completion, the sequence still plays out the rest: a finishes, the
        // callback runs, b goes to its end. Kill callbacks come after all completions, the inner
        // tween's before the sequence's own.
        var seq = host.Tweens.Sequence()
            .Append(Linear(host, () => a, v => a = v, 1, 1f).OnComplete(() => log.Add("A")).OnKill(() => log.Add("A killed")))
            .AppendCallback(() => log.Add("cb"))
            .Append(Linear(host, () => b, v => b = v, 1, 1f))
            .OnComplete(() => log.Add("done")).OnKill(() => log.Add("killed"));
        host.Step(0.5f);

        seq.Kill(complete: true);

        Assert.Equal(["A", "cb", "done", "A killed", "killed"], log);
        Assert.Equal((1f, 1f), (a, b));
    }

    [Fact]
    public void Kill_without_complete_stops_everything_where_it_is()
    {
        var host = HeadlessHost.Create();
        var log = new List<string>();
        var a = 0f;
        var inner = Linear(host, () => a, v => a = v, 1, 1f).OnKill(() => log.Add("inner killed"));
        var seq = host.Tweens.Sequence().Append(inner).AppendCallback(() => log.Add("cb"));
        host.Step(0.5f);

        inner.Kill(); // ignored: the sequence drives it
        host.Step(0.25f);
        // The value has reached 0.75, which shows the inner kill changed nothing. Killing the
        // sequence kills its tween too, skips the pending callback and leaves the value where it
        // is, even after another step.
        seq.Kill();
        host.Step(1f);

        Assert.Equal(0.75f, a);
        Assert.Equal(["inner killed"], log);
        Assert.Equal(0, host.Tweens.Count);
    }

    [Fact]
    public void A_nested_sequence_plays_on_the_outer_timeline()
    {
        var host = HeadlessHost.Create();
        var log = new List<string>();
        float x = 0, y = 0;
        // Two yoyo passes of 0.5 make the inner sequence 1 second long, placed from 0.5 to 1.5 on
        // the outer timeline. Its callback lies on the turn at outer time 1 and so fires once.
        var inner = host.Tweens.Sequence()
            .Append(Linear(host, () => x, v => x = v, 1, 0.5f))
            .AppendCallback(() => log.Add("inner end"))
            .SetLoops(2, LoopType.Yoyo);
        host.Tweens.Sequence()
            .Append(Linear(host, () => y, v => y = v, 1, 0.5f))
            .Append(inner)
            .AppendCallback(() => log.Add("outer end"));
        // Nested tweens and sequences are driven by their owner and no longer count as the host's
        // own.
        Assert.Equal(1, host.Tweens.Count);

        host.Step(1f);
        Assert.Equal((1f, 1f), (y, x));
        host.Step(0.25f);
        Assert.Equal(0.5f, x);
        host.Step(0.25f);
        Assert.Equal(["inner end", "outer end"], log);
        Assert.Equal(0f, x);
    }

    [Fact]
    public void Misuse_of_a_sequence_is_refused()
    {
        var host = HeadlessHost.Create();
        // One candidate for each refusal: a tween already running, one from another host, one
        // already owned by a sequence, and the sequence itself. An owned tween may not change its
        // delay either, as its place on the timeline is set.
        var started = host.Tweens.Value(0f, 1f, 1f, _ => { });
        host.Step(0.1f);
        var seq = host.Tweens.Sequence();
        var other = HeadlessHost.Create().Tweens.Value(0f, 1f, 1f, _ => { });
        var nested = host.Tweens.Value(0f, 1f, 1f, _ => { });
        seq.Append(nested);

        Assert.Throws<InvalidOperationException>(() => seq.Append(started));
        Assert.Throws<InvalidOperationException>(() => seq.Append(other));
        Assert.Throws<InvalidOperationException>(() => host.Tweens.Sequence().Append(nested));
        Assert.Throws<InvalidOperationException>(() => seq.Append(seq));
        Assert.Throws<InvalidOperationException>(() => nested.SetDelay(1));

        var endless = host.Tweens.Value(0f, 1f, 1f, _ => { }).SetLoops(-1);
        seq.Append(endless);
        // An endless tween counts as a single pass inside a sequence: 1 second for the first tween
        // plus 1 for this one.
        Assert.Equal(2f, seq.Duration);
        // Once the sequence has been stepped it has started, and its timeline can no longer be
        // extended.
        host.Step(0.1f);
        Assert.Throws<InvalidOperationException>(() => seq.AppendInterval(1));
    }
}
