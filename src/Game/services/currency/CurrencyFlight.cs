/*
 * Moves a set of UI images from a start point to a target and reports progress through the
 * callbacks in the supplied data. The constructor fixes each particle's random path and hides its
 * image; repeated Advance calls then place the images from one shared clock. Arrivals are counted
 * until the last one leads into Finish, which can also be called directly to end early. Images are
 * only hidden here, never destroyed, and stay reachable through Images.
 */
using System.Numerics;
using Mosaira.Engine.UI;
using Mosaira.Game.Framework;
using Mosaira.Game.Services.Inventory;

namespace Mosaira.Game.Services.Currency;

/// <summary>
/// One flight: its particles burst out around the start, then each curves to the target; every arrival reports
/// the share arrived. It reports a final 1 and then completes exactly once, also when it is cut short.
/// </summary>
internal sealed class CurrencyFlight
{
    private const float BurstSeconds = 0.22f;
    private const float FlySeconds = 0.55f;
    /// <summary>
    /// Start gap between neighbouring particles. With 10 particles the last starts at 0.54 s and
    /// lands at 0.54 + 0.22 + 0.55 = 1.31 s after the delay.
    /// </summary>
    private const float Stagger = 0.06f;
    private const float BurstRadius = 90f;

    private readonly PlayCurrencyAnimationData _data;
    private readonly Particle[] _particles;
    private readonly Vector2 _end;
    private readonly float _burstOnlySeconds;
    private float _time;
    private int _arrived;

    public CurrencyFlight(PlayCurrencyAnimationData data, IReadOnlyList<UIImage> images, Vector2 end, float burstOnlySeconds, Random random)
    {
        _data = data;
        _end = end;
        _burstOnlySeconds = burstOnlySeconds;
        // The clock starts below zero, so a delay of 0.3 keeps the images hidden until Advance has
        // added up 0.3 seconds.
        _time = -(data.delay ?? PlayCurrencyAnimationData.DefaultDelay);
        _particles = new Particle[images.Count];
        for (var i = 0; i < images.Count; i++)
        {
            var angle = random.NextSingle() * MathF.Tau;
            // The distance factor runs from 0.4 to 1, so burst points lie 36 to 90 units from the
            // start.
            var burst = data.startPosition + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * BurstRadius * (0.4f + 0.6f * random.NextSingle());
            var side = random.NextSingle() * 2f - 1f;
            // Control point of the curve: the midpoint shifted at right angles by up to a quarter
            // of the burst-to-end distance, with the sign of side choosing the direction.
            var middle = (burst + end) / 2f + new Vector2(-(end - burst).Y, (end - burst).X) * 0.25f * side;
            _particles[i] = new Particle(images[i], burst, middle, i * Stagger);
            images[i].SceneObject.SetActive(false);
            images[i].RectTransform.AnchoredPosition = data.startPosition;
        }
    }

    public InventoryItem? Resource => _data.resource;

    public bool IsDone { get; private set; }

    public IEnumerable<UIImage> Images => _particles.Select(p => p.Image);

    /// <summary>Advances the flight; answers the number of particles that arrived during this step.</summary>
    public int Advance(float seconds)
    {
        if (IsDone) return 0;
        _time += seconds;
        if (_time < 0f) return 0;
        // Without particles no arrival could ever end the flight, so it completes here once the
        // delay is over.
        if (_particles.Length == 0)
        {
            Finish();
            return 0;
        }
        var arrivals = 0;
        foreach (var p in _particles)
        {
            if (p.Arrived) continue;
            // Negative until this particle's turn; the clamps below then hold it at the start
            // position.
            var t = _time - p.Offset;
            p.Image.SceneObject.SetActive(true);
            if (_data.dontUseEndPosition)
            {
                var k = Math.Clamp(t / _burstOnlySeconds, 0f, 1f);
                // With no target, the particle travels to twice its burst offset while fading out.
                p.Image.RectTransform.AnchoredPosition = Vector2.Lerp(_data.startPosition, p.Burst + (p.Burst - _data.startPosition), Ease(k));
                p.Image.Alpha = 1f - k * k;
                if (k >= 1f) arrivals += Arrive(p);
                continue;
            }
            if (t < BurstSeconds)
            {
                var k = Ease(Math.Clamp(t / BurstSeconds, 0f, 1f));
                p.Image.RectTransform.AnchoredPosition = Vector2.Lerp(_data.startPosition, p.Burst, k);
                p.Image.Transform.LocalScale = new Vector2(0.5f + 0.5f * k);
                continue;
            }
            var f = Math.Clamp((t - BurstSeconds) / FlySeconds, 0f, 1f);
            // Squaring makes the flight start slowly and speed up: halfway in time, q is only 0.25
            // along the quadratic Bézier parameter.
            var q = f * f;
            p.Image.RectTransform.AnchoredPosition = (1 - q) * (1 - q) * p.Burst + 2 * (1 - q) * q * p.Middle + q * q * _end;
            p.Image.Transform.LocalScale = new Vector2(1f - 0.35f * f);
            if (f >= 1f) arrivals += Arrive(p);
        }
        return arrivals;
    }

    /// <summary>Ends the flight now: every particle counts as arrived, the progress reaches 1 and the completion runs.</summary>
    public void Finish()
    {
        if (IsDone) return;
        // Set before the callbacks, so one that calls back into Finish or Advance returns at once.
        IsDone = true;
        foreach (var p in _particles) p.Image.SceneObject.SetActive(false);
        _data.onProgressChanged.Fire(1f);
        _data.onComplete.Fire();
    }

    private int Arrive(Particle p)
    {
        p.Arrived = true;
        p.Image.SceneObject.SetActive(false);
        _arrived++;
        // Four particles report 0.25, 0.5 and 0.75; the last leaves its 1 to Finish, so it isn't
        // sent twice.
        if (_arrived < _particles.Length) _data.onProgressChanged.Fire((float)_arrived / _particles.Length);
        else Finish();
        return 1;
    }

    /// <summary>
    /// Fast start, slow end: 0.5 gives 0.75.
    /// </summary>
    private static float Ease(float k) => 1f - (1f - k) * (1f - k);

    private sealed class Particle(UIImage image, Vector2 burst, Vector2 middle, float offset)
    {
        public UIImage Image { get; } = image;
        public Vector2 Burst { get; } = burst;
        public Vector2 Middle { get; } = middle;
        public float Offset { get; } = offset;
        public bool Arrived { get; set; }
    }
}
