/*
 * Checks the timeline of single tweens: loops, delay, easing, pausing, time scale, killing and the
 * callbacks that go with them. Tests animate a captured local through a getter and setter, advance
 * a headless host by fixed steps and compare the values seen after each step. `Sample` does the
 * stepping and recording where a whole curve matters, while the theory tables hold expected curves
 * and end values. Most use `Ease.Linear`, so that the expected numbers follow directly from
 * elapsed time divided by duration.
 */
using Mosaira.Engine.Headless;
using Mosaira.Engine.Tweening;

namespace Mosaira.Engine.Tests.Tweening;

public class TweenTimingTests
{
    /// <summary>
    /// Steps before it reads, so the first entry is the value after one `dt` and not the start
    /// value. Zero frames give an empty array and leave the host untouched.
    /// </summary>
    private static float[] Sample(GameHost host, Func<float> read, int frames, float dt = 0.25f)
    {
        var values = new float[frames];
        for (var i = 0; i < frames; i++)
        {
            host.Step(dt);
            values[i] = read();
        }
        return values;
    }

    /// <summary>
    /// The last entry of each row repeats the end value for one frame beyond the timeline, to show
    /// that the value holds. A frame landing exactly on a loop boundary shows the end of the
    /// finished cycle, 10, and not the start of the next. An even number of yoyo cycles ends back
    /// at 0, an odd number at 10.
    /// </summary>
    public static TheoryData<int, LoopType, float[]> LoopCases => new()
    {
        // 0 → 10 over 1 s, sampled every 0.25 s.
        { 1, LoopType.Restart, [2.5f, 5f, 7.5f, 10f, 10f] },
        { 2, LoopType.Restart, [2.5f, 5f, 7.5f, 10f, 2.5f, 5f, 7.5f, 10f, 10f] },
        { 2, LoopType.Yoyo, [2.5f, 5f, 7.5f, 10f, 7.5f, 5f, 2.5f, 0f, 0f] },
        { 3, LoopType.Yoyo, [2.5f, 5f, 7.5f, 10f, 7.5f, 5f, 2.5f, 0f, 2.5f, 5f, 7.5f, 10f, 10f] },
    };

    [Theory]
    [MemberData(nameof(LoopCases))]
    public void Value_follows_the_timeline_of_its_loops(int loops, LoopType type, float[] expected)
    {
        var host = HeadlessHost.Create();
        var x = 0f;
        var completed = 0;
        host.Tweens.To(() => x, v => x = v, 10f, 1f).SetEase(Ease.Linear).SetLoops(loops, type)
            .OnComplete(() => completed++);

        var values = Sample(host, () => x, expected.Length);

        Assert.Equal(expected, values, (a, b) => MathF.Abs(a - b) < 1e-4f);
        // The extra frame after the end would reveal a completion that fires per loop or more than
        // once.
        Assert.Equal(1, completed);
        Assert.Equal(0, host.Tweens.Count);
    }

    [Fact]
    public void Delay_holds_the_start_value_and_start_values_are_read_when_it_ends()
    {
        var host = HeadlessHost.Create();
        var x = 0f;
        var started = 0;
        host.Tweens.To(() => x, v => x = v, 10f, 1f).SetEase(Ease.Linear).SetDelay(0.5f).OnStart(() => started++);
        // Covers half of the 0.5 s delay, so the tween has not yet read its start value when `x`
        // changes.
        host.Step(0.25f);
        x = 2f; // changed during the delay: the tween starts from here

        var values = Sample(host, () => x, 5);

        // The first sampled step uses up the delay and still shows 2. The remaining 8 units then
        // take four steps of 2 each.
        Assert.Equal([2f, 4f, 6f, 8f, 10f], values);
        Assert.Equal(1, started);
    }

    [Fact]
    public void Eased_value_at_half_time_matches_the_easing()
    {
        var host = HeadlessHost.Create();
        var x = 0f;
        host.Tweens.To(() => x, v => x = v, 1f, 1f).SetEase(Ease.OutCubic);
        host.Step(0.5f);
        // Cubic ease-out gives 1 − (1 − 0.5)³ = 0.875.
        Assert.Equal(0.875f, x, 1e-5f);
    }

    [Fact]
    public void Kill_without_complete_leaves_the_value_and_fires_only_on_kill()
    {
        var host = HeadlessHost.Create();
        var x = 0f;
        var log = new List<string>();
        var tween = host.Tweens.To(() => x, v => x = v, 10f, 1f).SetEase(Ease.Linear)
            .OnComplete(() => log.Add("complete")).OnKill(() => log.Add("kill"));
        host.Step(0.25f);

        tween.Kill();
        // A further step shows that the killed tween neither moves the value on from 2.5 nor
        // reports completion late.
        host.Step(0.25f);

        Assert.Equal(2.5f, x);
        Assert.Equal(["kill"], log);
        Assert.False(tween.IsActive);
        Assert.Equal(0, host.Tweens.Count);
    }

    /// <summary>
    /// Zero frames covers a kill before the tween has run at all, which must still reach 10. Two
    /// yoyo cycles finish at 0 even if killed during the first. Endless tweens, given as −1 loops,
    /// have no last cycle, so their expected value is that of a forward cycle's end.
    /// </summary>
    public static TheoryData<int, LoopType, int, float> CompleteCases => new()
    {
        // loops, type, frames of 0.25 s played before the kill, value after Kill(complete: true)
        { 1, LoopType.Restart, 0, 10f },
        { 1, LoopType.Restart, 2, 10f },
        { 2, LoopType.Yoyo, 1, 0f },
        { -1, LoopType.Yoyo, 6, 10f }, // endless, killed while going back: ends on a forward cycle
        { -1, LoopType.Restart, 5, 10f },
    };

    [Theory]
    [MemberData(nameof(CompleteCases))]
    public void Kill_with_complete_jumps_to_the_end_and_fires_complete_then_kill(int loops, LoopType type, int frames, float end)
    {
        var host = HeadlessHost.Create();
        var x = 0f;
        var log = new List<string>();
        var tween = host.Tweens.To(() => x, v => x = v, 10f, 1f).SetLoops(loops, type)
            .OnComplete(() => log.Add("complete")).OnKill(() => log.Add("kill"));
        Sample(host, () => x, frames);

        tween.Kill(complete: true);
        // Stepping once more proves that the callbacks are not repeated and that nothing
        // overwrites the end value.
        host.Step(0.25f);

        Assert.Equal(end, x);
        Assert.Equal(["complete", "kill"], log);
    }

    [Fact]
    public void A_tween_created_in_a_tween_callback_starts_on_the_next_frame()
    {
        var host = HeadlessHost.Create();
        var x = 0f;
        var y = 0f;
        host.Tweens.To(() => x, v => x = v, 1f, 0.5f)
            .OnComplete(() => host.Tweens.To(() => y, v => y = v, 10f, 1f).SetEase(Ease.Linear));

        host.Step(0.5f);
        // The first tween completes within this step, and the one it creates must not use any of
        // the same step's time, so `y` is still 0.
        Assert.Equal((1f, 0f), (x, y));
        host.Step(0.25f);
        Assert.Equal(2.5f, y);
    }

    [Fact]
    public void Unscaled_tweens_ignore_the_time_scale_and_paused_ones_hold()
    {
        var host = HeadlessHost.Create();
        float scaled = 0, unscaled = 0, paused = 0;
        host.Tweens.To(() => scaled, v => scaled = v, 1f, 1f).SetEase(Ease.Linear);
        host.Tweens.To(() => unscaled, v => unscaled = v, 1f, 1f).SetEase(Ease.Linear).SetUnscaledTime();
        var p = host.Tweens.To(() => paused, v => paused = v, 1f, 1f).SetEase(Ease.Linear);
        p.Pause();
        // At half speed a 0.5 s step advances scaled tweens by 0.25 s and unscaled ones by the
        // full 0.5 s.
        host.Time.TimeScale = 0.5f;

        host.Step(0.5f);
        Assert.Equal((0.25f, 0.5f, 0f), (scaled, unscaled, paused));
        Assert.False(p.IsPlaying);

        p.Play();
        host.Step(0.5f);
        Assert.Equal(0.25f, paused);
        // Elapsed time counts scaled time while playing: the step spent paused adds nothing, and
        // the second adds 0.5 × 0.5.
        Assert.Equal(0.25f, p.Elapsed);
        Assert.Equal(1f, p.Duration);
    }

    [Fact]
    public void Value_tweens_interpolate_ints_with_halves_to_even_and_colours_per_channel()
    {
        var host = HeadlessHost.Create();
        var ints = new List<int>();
        var colour = Color.Black;
        host.Tweens.Value(0, 5, 1f, ints.Add).SetEase(Ease.Linear);
        host.Tweens.Value(Color.Clear, Color.White, 1f, c => colour = c).SetEase(Ease.Linear);

        // The samples are thrown away; the call is here just to run four steps of 0.25 s.
        Sample(host, () => 0f, 4);

        Assert.Equal([1, 2, 4, 5], ints); // 1.25, 2.5 (even: 2), 3.75, 5
        Assert.Equal(Color.White, colour);
        // A value type without interpolation support, here `long`, is refused when the tween is
        // created and not at its first step.
        Assert.Throws<NotSupportedException>(() => host.Tweens.Value(0L, 1L, 1f, _ => { }));
    }

    [Fact]
    public void A_throwing_setter_kills_only_its_own_tween()
    {
        var host = HeadlessHost.Create();
        var x = 0f;
        var broken = host.Tweens.To(() => 0f, _ => throw new InvalidOperationException("boom"), 1f, 1f);
        host.Tweens.To(() => x, v => x = v, 1f, 1f).SetEase(Ease.Linear);

        // The exception from the setter must not escape `Step`, and the healthy tween listed after
        // the broken one must still advance.
        host.Step(0.5f);

        Assert.False(broken.IsActive);
        Assert.Equal(0.5f, x);
    }

    [Fact]
    public void Delay_and_loops_cannot_change_once_the_tween_started()
    {
        var host = HeadlessHost.Create();
        var tween = host.Tweens.Value(0f, 1f, 1f, _ => { });
        // Any step starts a tween that has no delay, and from then on its timeline is fixed.
        host.Step(0.1f);
        Assert.Throws<InvalidOperationException>(() => tween.SetLoops(2));
        Assert.Throws<InvalidOperationException>(() => tween.SetDelay(1));
    }
}
