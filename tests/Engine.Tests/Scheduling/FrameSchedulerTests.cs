/*
 * Checks the frame scheduler: delays, frame counts, periodic calls, routines and tasks bound to an
 * owner. Tests schedule work on a headless host, step it with a chosen frame length and compare
 * the frame numbers on which callbacks ran. Counting starts with the frame after scheduling, so
 * work scheduled before the first step can run in frame 1 at the earliest. The iterator methods
 * are the routines under test, and they log the host's FrameCount as they resume.
 */
using System.Collections;
using Mosaira.Engine.Headless;
using Mosaira.Engine.Scheduling;
using Mosaira.Engine.Tweening;

namespace Mosaira.Engine.Tests.Scheduling;

public class FrameSchedulerTests
{
    /// <summary>Steps frames and answers the frame numbers (from 1) on which <paramref name="fired"/> grew.</summary>
    private static List<int> FramesFired(GameHost host, Func<int> fired, int frames, float dt = 0.25f)
    {
        var at = new List<int>();
        for (var f = 1; f <= frames; f++)
        {
            var before = fired();
            host.Step(dt);
            // Adds the frame once per call, so a callback that runs twice in one frame shows up as
            // a duplicate.
            for (var i = before; i < fired(); i++) at.Add(f);
        }
        return at;
    }

    private sealed class Owner : Component;

    /// <summary>
    /// A delay runs on the first frame whose total time reaches it: 0.3 s at 0.25 s a frame needs
    /// two. Steps of 0.1 and 1/60 are not exact in binary, and rounding must not push the call one
    /// frame later. The five extra frames show that it runs only once.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.25f, 1)]
    [InlineData(1f, 0.25f, 4)]
    [InlineData(1f, 0.1f, 10)]
    [InlineData(1f, 1f / 60f, 60)]
    [InlineData(0.3f, 0.25f, 2)]
    public void Delay_runs_on_the_frame_its_time_has_passed(float seconds, float dt, int frame)
    {
        var host = HeadlessHost.Create();
        var fired = 0;
        host.Scheduler.Delay(seconds, () => fired++);
        Assert.Equal([frame], FramesFired(host, () => fired, frame + 5, dt));
    }

    /// <summary>
    /// Zero frames behaves like one, since the next frame is the earliest chance. Steps of 10 s
    /// would expose any dependence on time.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(5, 5)]
    public void After_frames_counts_frames_not_time(int frames, int expected)
    {
        var host = HeadlessHost.Create();
        var fired = 0;
        host.Scheduler.AfterFrames(frames, () => fired++);
        Assert.Equal([expected], FramesFired(host, () => fired, 8, dt: 10f));
    }

    [Fact]
    public void Stopping_before_the_call_is_due_cancels_it()
    {
        var host = HeadlessHost.Create();
        var fired = 0;
        var call = host.Scheduler.Delay(1f, () => fired++);
        host.Step(0.5f);
        call.Stop();
        host.Run(2f);

        Assert.Equal(0, fired);
        Assert.False(call.IsRunning);
        Assert.Equal(0, host.Scheduler.Count);
    }

    /// <summary>
    /// A time scale of 0 leaves the scaled delay no time at all, while the unscaled one receives
    /// the full 0.5 s and finishes.
    /// </summary>
    [Fact]
    public void Unscaled_delays_ignore_the_time_scale()
    {
        var host = HeadlessHost.Create();
        host.Time.TimeScale = 0f;
        var scaled = host.Scheduler.Delay(0.5f, () => { });
        var unscaled = host.Scheduler.Delay(0.5f, () => { }, unscaled: true);
        host.Step(0.5f);
        Assert.Equal((true, false), (scaled.IsRunning, unscaled.IsRunning));
    }

    /// <summary>
    /// The outer call runs in frame 1. Its zero delay must wait for frame 2 instead of joining the
    /// pass in progress, so a call that reschedules itself cannot trap the scheduler in one frame.
    /// </summary>
    [Fact]
    public void A_call_scheduled_from_a_scheduled_call_starts_counting_next_frame()
    {
        var host = HeadlessHost.Create();
        var log = new List<long>();
        host.Scheduler.NextFrame(() =>
        {
            log.Add(host.Time.FrameCount);
            host.Scheduler.Delay(0f, () => log.Add(host.Time.FrameCount));
        });
        host.Run(1f, 0.25f);
        Assert.Equal([1L, 2L], log);
    }

    /// <summary>
    /// At 0.25 s a frame, each second takes 4 frames. The call at exactly 5 s still belongs to the
    /// duration, and the frames up to 28 show that nothing follows.
    /// </summary>
    [Fact]
    public void Periodic_call_runs_every_interval_for_its_duration()
    {
        var host = HeadlessHost.Create();
        var fired = 0;
        var call = host.Scheduler.Every(1f, () => fired++, duration: 5f);

        Assert.Equal([4, 8, 12, 16, 20], FramesFired(host, () => fired, 28));
        Assert.False(call.IsRunning);
        Assert.Equal(5, call.Calls);
    }

    [Fact]
    public void Periodic_call_skips_periods_missed_in_a_long_frame_and_keeps_its_rhythm()
    {
        var host = HeadlessHost.Create();
        var fired = 0;
        var call = host.Scheduler.Every(1f, () => fired++);
        // The periods at 1, 2 and 3 s collapse into one call. The next stays due at 4 s, not one
        // interval after the late call at 3.5 s.
        host.Step(3.5f);
        Assert.Equal(1, fired);
        host.Step(0.25f);
        Assert.Equal(1, fired);
        host.Step(0.25f); // 4 s
        Assert.Equal(2, fired);
        call.Stop();
        host.Step(1f);
        Assert.Equal(2, fired);
    }

    private static IEnumerator Script(List<string> log, GameHost host, Func<bool> ready)
    {
        log.Add($"start {host.Time.FrameCount}");
        yield return null;
        log.Add($"next frame {host.Time.FrameCount}");
        yield return new WaitFrames(2);
        log.Add($"two frames {host.Time.FrameCount}");
        yield return new WaitSeconds(0.5f);
        log.Add($"half a second {host.Time.FrameCount}");
        yield return new WaitUntil(ready);
        log.Add($"ready {host.Time.FrameCount}");
        yield return Nested(log, host);
        log.Add($"after nested {host.Time.FrameCount}");
    }

    private static IEnumerator Nested(List<string> log, GameHost host)
    {
        log.Add($"nested {host.Time.FrameCount}");
        yield return new WaitFrames(1);
        log.Add($"nested end {host.Time.FrameCount}");
    }

    /// <summary>
    /// The routine runs up to its first yield inside StartRoutine, hence "start 0". Half a second
    /// is two frames, from 3 to 5. The delay that sets ready was scheduled before the routine, so
    /// both act in frame 8. A nested routine starts in the frame it is yielded, and its parent goes
    /// on in the frame it ends.
    /// </summary>
    [Fact]
    public void Routine_steps_through_its_waits()
    {
        var host = HeadlessHost.Create();
        var log = new List<string>();
        var ready = false;
        host.Scheduler.Delay(2f, () => ready = true);

        var routine = host.Scheduler.StartRoutine(Script(log, host, () => ready));
        host.Run(3f, 0.25f);

        Assert.Equal([
            "start 0", "next frame 1", "two frames 3", "half a second 5",
            "ready 8", "nested 8", "nested end 9", "after nested 9",
        ], log);
        Assert.False(routine.IsRunning);
    }

    private static IEnumerator Guarded(List<string> log)
    {
        try
        {
            while (true) yield return null;
        }
        finally
        {
            log.Add("cleaned up");
        }
    }

    /// <summary>
    /// Stop has to dispose the iterator for its finally block to run. The step afterwards shows
    /// that the clean-up happens only once.
    /// </summary>
    [Fact]
    public void Stopping_a_routine_runs_its_finally_blocks()
    {
        var host = HeadlessHost.Create();
        var log = new List<string>();
        var routine = host.Scheduler.StartRoutine(Guarded(log));
        host.Step(0.1f);
        routine.Stop();
        host.Step(0.1f);
        Assert.Equal(["cleaned up"], log);
    }

    private static IEnumerator AwaitTween(GameHost host, List<string> log)
    {
        yield return host.Tweens.Value(0f, 1f, 0.5f, _ => { });
        log.Add($"tween done {host.Time.FrameCount}");
        yield return host.Scheduler.Delay(0.5f, () => log.Add($"delay {host.Time.FrameCount}"));
        log.Add($"delay done {host.Time.FrameCount}");
    }

    /// <summary>
    /// The half-second tween covers two frames and the routine resumes in the next, 3. The delay
    /// made there counts frames 4 and 5. It was scheduled after the routine, so the routine sees it
    /// finished only in frame 6.
    /// </summary>
    [Fact]
    public void Routine_can_wait_for_a_tween_and_for_another_task()
    {
        var host = HeadlessHost.Create();
        var log = new List<string>();
        host.Scheduler.StartRoutine(AwaitTween(host, log));
        host.Run(2f, 0.25f);
        Assert.Equal(["tween done 3", "delay 5", "delay done 6"], log);
    }

    private static IEnumerator Throws()
    {
        yield return null;
        throw new InvalidOperationException("boom");
    }

    /// <summary>
    /// Both failures occur in frame 1 and must neither escape from Run nor stop the periodic call,
    /// which runs in each of the four frames.
    /// </summary>
    [Fact]
    public void A_failing_task_is_stopped_and_the_others_go_on()
    {
        var host = HeadlessHost.Create();
        var fired = 0;
        var bad = host.Scheduler.StartRoutine(Throws());
        var badCall = host.Scheduler.NextFrame(() => throw new InvalidOperationException("boom"));
        host.Scheduler.Every(0f, () => fired++);
        host.Run(1f, 0.25f);

        Assert.Equal((false, false), (bad.IsRunning, badCall.IsRunning));
        Assert.Equal(4, fired);
    }

    /// <summary>
    /// Only the first step ticks: deactivating the object stops its tasks for good, and
    /// reactivation does not bring them back. StopScheduledTasks therefore finds 0 left to stop,
    /// and the unbound task is the one that remains.
    /// </summary>
    [Fact]
    public void Tasks_bound_to_a_component_stop_when_it_is_disabled_or_destroyed_and_stay_stopped()
    {
        var host = HeadlessHost.Create();
        var obj = host.Scene.CreateObject("screen");
        var owner = obj.AddComponent<Owner>();
        var other = host.Scene.CreateObject("other").AddComponent<Owner>();
        var ticks = 0;
        var periodic = owner.Every(0f, () => ticks++);
        var delayed = owner.Delay(10f, () => { });
        var routine = other.StartRoutine(Guarded(new List<string>()));
        var free = host.Scheduler.Every(0f, () => { });
        host.Step(0.1f);

        obj.SetActive(false);
        host.Step(0.1f);
        obj.SetActive(true);
        host.Step(0.1f);
        other.SceneObject.Destroy();
        host.Step(0.1f);

        Assert.Equal(1, ticks);
        Assert.Equal((false, false, false, true), (periodic.IsRunning, delayed.IsRunning, routine.IsRunning, free.IsRunning));
        Assert.Equal(0, owner.StopScheduledTasks());
        Assert.Equal(1, host.Scheduler.Count);
    }

    [Fact]
    public void Stop_all_for_an_owner_stops_only_its_tasks()
    {
        var host = HeadlessHost.Create();
        var a = host.Scene.CreateObject("a");
        var b = host.Scene.CreateObject("b");
        host.Scheduler.Delay(1f, () => { }).BindTo(a);
        host.Scheduler.Delay(1f, () => { }).BindTo(a);
        var kept = host.Scheduler.Delay(1f, () => { }).BindTo(b);

        // StopAll answers how many tasks it stopped; without an owner it stops the rest too.
        Assert.Equal(2, host.Scheduler.StopAll(a));
        Assert.True(kept.IsRunning);
        host.Scheduler.StopAll();
        Assert.Equal(0, host.Scheduler.Count);
    }
}
