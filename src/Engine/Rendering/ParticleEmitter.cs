using System.Numerics;

namespace Mosaira.Engine.Rendering;

/// <summary>
/// A simple particle effect: a burst when played and/or a steady rate for <see cref="Duration"/> (or until
/// stopped when looping). Particles live in world space from where the emitter was when they were born,
/// fall with <see cref="Gravity"/>, and blend size and colour from start to end over their life.
/// Particles are kept in an array of <see cref="Capacity"/>; when it is full new ones are skipped.
/// With a <see cref="Seed"/> every play repeats the same pattern; without one each play draws a seed from
/// the host's random source.
/// </summary>
public sealed class ParticleEmitter : Renderable
{
    private Particle[] _particles = new Particle[64];
    private int _count;
    private uint _random = 1;
    private float _elapsed;
    private float _rateCarry;

    /// <summary>Picture of each particle; null draws squares with the renderer's white texture.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Most particles alive at once. Changing it drops the live ones.</summary>
    public int Capacity
    {
        get => _particles.Length;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            if (value == _particles.Length) return;
            _particles = new Particle[value];
            _count = 0;
        }
    }

    /// <summary>Particles emitted at once by <see cref="Play"/>.</summary>
    public int BurstCount { get; set; } = 10;

    /// <summary>Particles per second while emitting.</summary>
    public float Rate { get; set; }

    /// <summary>Seconds of rate emission after <see cref="Play"/>, unless <see cref="Loop"/>.</summary>
    public float Duration { get; set; } = 1f;
    public bool Loop { get; set; }

    /// <summary>Seconds each particle lives.</summary>
    public FloatRange Lifetime { get; set; } = new(0.5f, 1f);

    /// <summary>World units per second at birth.</summary>
    public FloatRange StartSpeed { get; set; } = new(1f, 2f);

    /// <summary>Centre of the emission cone in degrees, relative to the emitter's rotation; 90 is up.</summary>
    public float Direction { get; set; } = 90f;

    /// <summary>Full width of the emission cone in degrees; 360 sends particles every way.</summary>
    public float Spread { get; set; } = 360f;

    /// <summary>Particles are born anywhere within this radius of the emitter.</summary>
    public float SpawnRadius { get; set; }

    /// <summary>Acceleration in world units per second squared.</summary>
    public Vector2 Gravity { get; set; }

    /// <summary>Width in world units at birth and at death; the height follows the sprite's aspect.</summary>
    public float StartSize { get; set; } = 0.2f;
    public float EndSize { get; set; } = 0.2f;

    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White;

    /// <summary>Degrees at birth and degrees per second, anticlockwise.</summary>
    public FloatRange StartRotation { get; set; }
    public FloatRange RotationSpeed { get; set; }

    /// <summary>Fixed random seed; null draws one from the host's random source on each play.</summary>
    public int? Seed { get; set; }

    /// <summary>Start playing whenever the component becomes enabled.</summary>
    public bool PlayOnEnable { get; set; }

    /// <summary>True while new particles are being emitted at the rate.</summary>
    public bool IsEmitting { get; private set; }

    public int ParticleCount => _count;

    /// <summary>True while emitting or while any particle lives.</summary>
    public bool IsAlive => IsEmitting || _count > 0;

    /// <summary>Restarts emission: reseeds, emits the burst and starts the rate clock. Live particles stay.</summary>
    public void Play()
    {
        _random = Mix(Seed ?? Scene.Host.Random.Range(int.MinValue, int.MaxValue));
        _elapsed = 0;
        _rateCarry = 0;
        IsEmitting = true;
        Emit(BurstCount);
    }

    /// <summary>Stops emitting; live particles play out.</summary>
    public void Stop() => IsEmitting = false;

    /// <summary>Removes every live particle.</summary>
    public void Clear() => _count = 0;

    /// <summary>Emits particles now at the emitter's position.</summary>
    public void Emit(int count)
    {
        if (count <= 0) return;
        var origin = Transform.Position;
        var baseAngle = Direction + Transform.Rotation;
        count = Math.Min(count, _particles.Length - _count);
        for (var i = 0; i < count; i++)
        {
            ref var p = ref _particles[_count++];
            var angle = (baseAngle + Spread * (NextFloat() - 0.5f)) * (MathF.PI / 180f);
            var speed = StartSpeed.Lerp(NextFloat());
            p.Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed;
            p.Position = origin;
            if (SpawnRadius > 0)
            {
                var spawnAngle = NextFloat() * MathF.Tau;
                var distance = SpawnRadius * MathF.Sqrt(NextFloat());
                p.Position += new Vector2(MathF.Cos(spawnAngle), MathF.Sin(spawnAngle)) * distance;
            }
            p.Age = 0;
            p.Lifetime = MathF.Max(Lifetime.Lerp(NextFloat()), 1e-4f);
            p.Rotation = StartRotation.Lerp(NextFloat());
            p.RotationSpeed = RotationSpeed.Lerp(NextFloat());
        }
    }

    protected internal override void OnEnable()
    {
        if (PlayOnEnable) Play();
    }

    protected internal override void OnDisable()
    {
        IsEmitting = false;
        Clear();
    }

    protected internal override void Update() => Advance(Time.DeltaTime);

    /// <summary>Moves the effect on by <paramref name="seconds"/>: ages, moves and removes particles, then emits.</summary>
    internal void Advance(float seconds)
    {
        if (seconds <= 0) return;
        Simulate(seconds);
        if (!IsEmitting) return;
        var emitting = Loop ? seconds : MathF.Min(seconds, MathF.Max(Duration - _elapsed, 0));
        _elapsed += seconds;
        if (Rate > 0 && emitting > 0)
        {
            _rateCarry += Rate * emitting;
            var due = (int)_rateCarry;
            _rateCarry -= due;
            Emit(due);
        }
        if (!Loop && _elapsed >= Duration) IsEmitting = false;
    }

    private void Simulate(float seconds)
    {
        var gravity = Gravity * seconds;
        var kept = 0;
        for (var i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            p.Age += seconds;
            if (p.Age >= p.Lifetime) continue;
            p.Velocity += gravity;
            p.Position += p.Velocity * seconds;
            p.Rotation += p.RotationSpeed * seconds;
            if (kept != i) _particles[kept] = p;
            kept++;
        }
        _count = kept;
    }

    public override void Render(RenderContext context)
    {
        if (_count == 0 || context.Camera == null) return;
        var sprite = Sprite;
        var texture = sprite?.Texture ?? context.Renderer?.WhiteTexture;
        if (texture == null) return;
        var source = sprite?.Rect ?? new RectF(0, 0, texture.Width, texture.Height);
        var aspect = source.Width > 0 ? source.Height / source.Width : 1f;
        var view = context.WorldToScreenMatrix;
        var layer = SceneObject.Layer;
        for (var i = 0; i < _count; i++)
        {
            ref readonly var p = ref _particles[i];
            var t = p.Age / p.Lifetime;
            var color = Color.Lerp(StartColor, EndColor, t);
            var width = StartSize + (EndSize - StartSize) * t;
            if (color.A <= 0 || width <= 0) continue;
            var height = width * aspect;
            var toScreen = Matrix3x2.CreateRotation(p.Rotation * (MathF.PI / 180f)) * Matrix3x2.CreateTranslation(p.Position) * view;
            context.Queue.AddQuad(layer, SortingOrder, texture, source, new RectF(-width / 2, -height / 2, width, height), toScreen, color);
        }
    }

    private float NextFloat()
    {
        // xorshift32: cheap, allocation-free and the same on every machine.
        var x = _random;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _random = x;
        return (x >> 8) * (1f / (1 << 24));
    }

    private static uint Mix(int seed)
    {
        // splitmix32 finaliser so nearby seeds give unrelated sequences; never zero, which xorshift cannot leave.
        var z = (uint)seed + 0x9E3779B9u;
        z = (z ^ (z >> 16)) * 0x85EBCA6Bu;
        z = (z ^ (z >> 13)) * 0xC2B2AE35u;
        z ^= z >> 16;
        return z == 0 ? 1u : z;
    }
}
