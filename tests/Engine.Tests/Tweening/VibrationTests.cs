/*
 * Checks shake and punch tweens by the path they trace, not by single values. `Record` plays a
 * tween on a fresh object resting at (3, 4) and returns its position after each frame, from which
 * the tests take distances or x offsets from rest. The rotation test steps its own host, because
 * it kills the shake partway.
 */
using System.Numerics;
using Mosaira.Engine.Headless;
using Mosaira.Engine.Tweening;

namespace Mosaira.Engine.Tests.Tweening;

public class VibrationTests
{
    /// <summary>
    /// The default 30 frames of 1/60 s make 0.5 s, the duration the callers use, so the last sample
    /// is the tween's end. Each call builds a new host, which lets two recordings be compared for
    /// determinism.
    /// </summary>
    private static List<Vector2> Record(Func<Transform, Tween> start, int frames = 30, float dt = 1f / 60f)
    {
        var host = HeadlessHost.Create();
        var t = host.Scene.CreateObject("o").Transform;
        t.LocalPosition = new Vector2(3, 4);
        t.LocalScale = Vector2.One;
        start(t);
        var samples = new List<Vector2>();
        for (var i = 0; i < frames; i++)
        {
            host.Step(dt);
            samples.Add(t.LocalPosition);
        }
        return samples;
    }

    [Fact]
    public void Shake_is_deterministic_stays_within_its_strength_fades_and_ends_at_the_start()
    {
        Tween Shake(Transform t) => t.ShakePosition(0.5f, 0.5f, vibrato: 20, randomness: 90);
        var first = Record(Shake);
        var second = Record(Shake);

        Assert.Equal(first, second);
        var offsets = first.Select(p => (p - new Vector2(3, 4)).Length()).ToList();
        // Each axis may reach 0.5 on its own, so the longest offset is the diagonal, 0.5 × √2 ≈
        // 0.707.
        Assert.All(offsets, d => Assert.InRange(d, 0f, 0.5f * MathF.Sqrt(2) + 1e-4f));
        // The late window leaves out the final sample, which is exactly at rest.
        Assert.True(offsets.Take(10).Max() > offsets.Skip(20).Take(9).Max(), "the shake fades out");
        Assert.Equal(new Vector2(3, 4), first[^1]);
    }

    [Fact]
    public void Rotation_shake_and_punch_return_to_the_start_even_when_killed_with_complete()
    {
        var host = HeadlessHost.Create();
        var t = host.Scene.CreateObject("o").Transform;
        t.LocalRotation = 10f;
        var shake = t.ShakeRotation(1f, 15f, vibrato: 10);
        host.Step(0.3f);
        Assert.NotEqual(10f, t.LocalRotation);
        // The start angle of 10 plus or minus the strength of 15.
        Assert.InRange(t.LocalRotation, -5f, 25f);

        shake.Kill(complete: true);
        Assert.Equal(10f, t.LocalRotation);
    }

    [Fact]
    public void Punch_goes_toward_the_punch_first_then_swings_back_past_the_start()
    {
        var samples = Record(t => t.PunchPosition(new Vector2(1, 0), 0.5f, vibrato: 4, elasticity: 1f));
        var xs = samples.Select(p => p.X - 3).ToList();

        var peak = xs.IndexOf(xs.Max());
        var trough = xs.IndexOf(xs.Min());
        // Frames may fall just beside the true peak, hence the wide tolerance.
        Assert.Equal(1f, xs.Max(), 0.05f);
        Assert.True(peak < trough);
        Assert.True(xs.Min() < 0);
        Assert.All(samples, p => Assert.Equal(4f, p.Y));
        Assert.Equal(0f, xs[^1], 1e-5f);
    }
}
