/*
 * Checks the easing functions at their ends and at values worked out by hand, then the keyed
 * animation curves, and last a curve driving a real tween. Easing and curve tests call the
 * evaluation directly; the tween test steps a headless host, so it also covers how tween time is
 * mapped onto curve time.
 */
using Mosaira.Engine.Tweening;

namespace Mosaira.Engine.Tests.Tweening;

public class EasingTests
{
    /// <summary>
    /// Built from the enum itself, so an ease added later is held to the 0-to-1 rule without
    /// editing the tests.
    /// </summary>
    public static TheoryData<Ease> AllEases => new(Enum.GetValues<Ease>());

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_0_and_ends_at_1(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 1e-5f);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 1e-5f);
    }

    /// <summary>
    /// Points are chosen where the result is easy to derive, such as InOutCubic at 0.75: 1 - 4 ×
    /// 0.25³ = 0.9375. OutBounce first touches 1 at 1 / 2.75.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.InOutCubic, 0.75f, 0.9375f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.OutSine, 1f / 3f, 0.5f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]
    [InlineData(Ease.InOutBack, 0.5f, 0.5f)]
    [InlineData(Ease.OutBounce, 1f / 2.75f, 1f)]
    public void Eases_take_their_known_values(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 1e-5f);

    [Fact]
    public void Back_and_elastic_overshoot_while_out_quad_does_not()
    {
        // Samples leave out 0 and 1, where the eases meet their fixed ends and cannot show an
        // overshoot.
        var samples = Enumerable.Range(1, 99).Select(i => i / 100f).ToArray();
        Assert.Contains(samples, t => Easing.Evaluate(Ease.OutBack, t) > 1f);
        Assert.Contains(samples, t => Easing.Evaluate(Ease.OutElastic, t) > 1f);
        Assert.Contains(samples, t => Easing.Evaluate(Ease.InBack, t) < 0f);
        Assert.All(samples, t => Assert.InRange(Easing.Evaluate(Ease.OutQuad, t), 0f, 1f));
    }

    [Fact]
    public void Linear_curve_interpolates_straight_and_holds_beyond_its_keys()
    {
        var curve = AnimationCurve.Linear((0f, 0f), (1f, 2f), (2f, 0f));
        Assert.Equal(1f, curve.Evaluate(0.5f), 1e-5f);
        Assert.Equal(2f, curve.Evaluate(1f), 1e-5f);
        // Three quarters of the way from value 2 down to 0 leaves 0.5.
        Assert.Equal(0.5f, curve.Evaluate(1.75f), 1e-5f);
        Assert.Equal(0f, curve.Evaluate(-1f));
        Assert.Equal(0f, curve.Evaluate(5f));
    }

    [Fact]
    public void Smooth_curve_passes_through_its_keys_with_flat_ends()
    {
        var curve = AnimationCurve.Smooth((0f, 0f), (0.5f, 0.8f), (1f, 1f));
        Assert.Equal(0.8f, curve.Evaluate(0.5f), 1e-5f);
        // A straight line to the second key would give 0.016 here, outside the tolerance, so this
        // proves the flat start.
        Assert.Equal(0f, curve.Evaluate(0.01f), 1e-2f);
        Assert.InRange(curve.Evaluate(0.25f), 0.1f, 0.8f);
        Assert.Equal(0.5f, AnimationCurve.EaseInOut().Evaluate(0.5f), 1e-5f);
    }

    [Fact]
    public void A_curve_used_as_easing_spans_its_keys_over_the_tween()
    {
        var host = Headless.HeadlessHost.Create();
        var x = 0f;
        // The keys run from 0 to 4, so half the tween reads key time 2 and gives the full 10. The
        // last key is 0.5, so the finished tween rests at 5, not at its end value.
        var curve = AnimationCurve.Linear((0f, 0f), (2f, 1f), (4f, 0.5f));
        host.Tweens.To(() => x, v => x = v, 10f, 1f).SetEase(curve);

        host.Step(0.5f);
        Assert.Equal(10f, x, 1e-4f);
        host.Step(0.5f);
        Assert.Equal(5f, x, 1e-4f);
    }
}
