/*
 * Measures a 60 Hz frame step on a host loaded with endless tweens, sequences and periodic calls
 * against the same step on an empty host. Setup builds both once, and the benchmarks then keep
 * stepping them, so state carries over between invocations.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Mosaira.Engine;
using Mosaira.Engine.Headless;
using Mosaira.Engine.Tweening;

namespace Mosaira.Bench;

/// <summary>One frame of tweens and scheduler tasks in steady state: 500 looping tweens, 100 looping sequences, 100 periodic calls.</summary>
[MemoryDiagnoser]
public class TweenTickBenchmark
{
    private GameHost _host = null!;
    private GameHost _emptyHost = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = HeadlessHost.Create();
        for (var i = 0; i < 500; i++)
        {
            var t = _host.Scene.CreateObject("tile" + i).Transform;
            // Durations run from 1.0 to 1.6 s (i % 7 gives 0 to 6), so the tweens don't all turn
            // round together; -1 loops keep the load from running out.
            t.MoveTo(new Vector2(i, 1), 1f + i % 7 * 0.1f).SetLoops(-1, LoopType.Yoyo);
        }
        for (var i = 0; i < 100; i++)
        {
            var t = _host.Scene.CreateObject("seq" + i).Transform;
            _host.Tweens.Sequence()
                .Append(t.ScaleTo(0.8f, 0.35f))
                .Join(t.PunchRotation(7.5f, 0.15f, 5))
                .AppendCallback(() => { })
                .SetLoops(-1, LoopType.Yoyo);
            // At 1/60 s a step, this falls due about every 30th frame.
            _host.Scheduler.Every(0.5f, () => { });
        }
        // Steps once here, outside the measurement, so first-frame work isn't timed.
        _host.Step(1f / 60f, draw: false);
        _emptyHost = HeadlessHost.Create();
        _emptyHost.Step(1f / 60f, draw: false);
    }

    [Benchmark(Baseline = true)]
    public void EmptyFrame() => _emptyHost.Step(1f / 60f, draw: false);

    [Benchmark]
    public void Frame() => _host.Step(1f / 60f, draw: false);
}
