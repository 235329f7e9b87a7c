/*
 * Checks particle emission, lifetime, capacity, blending and repeatable randomness. Each test
 * takes the burst effect from Sparks, overrides what it needs before calling Play, advances time
 * through the fixture's host and then inspects the emitter's state or the quads it draws.
 */
using System.Numerics;
using Mosaira.Engine.Rendering;

namespace Mosaira.Engine.Tests;

public class ParticleEmitterTests
{
    private static ParticleEmitter Sparks(DrawFixture f, int? seed)
    {
        var e = f.Add<ParticleEmitter>("sparks", new Vector2(1, 2));
        e.Seed = seed;
        e.BurstCount = 8;
        e.Lifetime = new FloatRange(0.5f, 1f);
        e.StartSpeed = new FloatRange(1f, 3f);
        e.RotationSpeed = new FloatRange(-90f, 90f);
        e.Gravity = new Vector2(0, -9.8f);
        return e;
    }

    /// <summary>
    /// Two opposite corners per quad are enough to show a difference in position, size or rotation.
    /// </summary>
    private static Vector2[] Corners(IEnumerable<DrawCommand> frame) => frame.SelectMany(c => new[] { c.P0, c.P2 }).ToArray();

    [Fact]
    public void The_same_seed_replays_the_same_effect_and_another_seed_differs()
    {
        Vector2[] Run(int? seed, int hostPlays = 1)
        {
            var f = new DrawFixture();
            var e = Sparks(f, seed);
            for (var i = 0; i < hostPlays; i++) e.Play();
            f.Host.Run(0.2f);
            return Corners(f.Frame());
        }

        Assert.Equal(Run(7), Run(7));
        Assert.NotEqual(Run(7), Run(8));
        // Without a seed, the host's seeded random decides: the same run gives the same effect.
        Assert.Equal(Run(null), Run(null));
    }

    /// <summary>
    /// Play emits the burst of 8 at once, and a rate of 4 over one second adds 4 more, giving 12.
    /// Emission ends after 1 s and particles live 3 s, so the last are gone by 4 s; the two runs
    /// reach 4.125 s. Steps of 0.125 are exact in binary, which keeps rounding out of the counts.
    /// </summary>
    [Fact]
    public void A_burst_lives_out_its_lifetime_and_the_rate_emits_for_the_duration()
    {
        var f = new DrawFixture();
        var e = Sparks(f, seed: 1);
        e.Lifetime = FloatRange.Constant(3f);
        e.Rate = 4;
        e.Duration = 1;
        e.Play();
        Assert.Equal(8, e.ParticleCount);

        f.Host.Run(2f, fixedDelta: 0.125f);
        Assert.Equal((12, false, true), (e.ParticleCount, e.IsEmitting, e.IsAlive));

        f.Host.Run(2.125f, fixedDelta: 0.125f);
        Assert.Equal((0, false), (e.ParticleCount, e.IsAlive));
    }

    /// <summary>
    /// The burst of 8 alone exceeds the capacity of 5, and the high rate keeps pushing against it.
    /// Looping would keep the emitter alive, so IsAlive can only turn false through the
    /// deactivation.
    /// </summary>
    [Fact]
    public void Capacity_caps_live_particles_and_disabling_clears_them()
    {
        var f = new DrawFixture();
        var e = Sparks(f, seed: 1);
        e.Capacity = 5;
        e.Loop = true;
        e.Rate = 100;
        e.Play();
        f.Host.Run(0.1f);
        Assert.Equal(5, e.ParticleCount);
        Assert.Equal(5, f.Frame().Count);

        e.SceneObject.SetActive(false);
        Assert.False(e.IsAlive);
    }

    /// <summary>
    /// With no speed, gravity or rotation the quad stays upright at (1, 2). Half way through its
    /// life the size is 0.5, so the corners lie 0.25 from the centre, and alpha is 0.5. Frame gets
    /// a delta of 0 so that drawing does not age the particle further.
    /// </summary>
    [Fact]
    public void Particles_blend_size_and_colour_over_their_life()
    {
        var f = new DrawFixture();
        var e = Sparks(f, seed: 3);
        e.BurstCount = 1;
        e.Lifetime = FloatRange.Constant(1f);
        e.StartSpeed = FloatRange.Constant(0f);
        e.RotationSpeed = default;
        e.Gravity = Vector2.Zero;
        e.StartSize = 1f;
        e.EndSize = 0f;
        e.StartColor = Color.White;
        e.EndColor = Color.Black.WithAlpha(0);
        e.Play();

        f.Host.Run(0.5f, fixedDelta: 0.25f);
        var quad = Assert.Single(f.Frame(0f));

        Assert.Equal(0.5f, quad.Color.A, 3);
        DrawFixture.AssertNear(f.Screen(0.75f, 2.25f), quad.P0);
        DrawFixture.AssertNear(f.Screen(1.25f, 1.75f), quad.P2);
    }
}
