namespace Mosaira.ContentGen.Sound;

/// <summary>
/// A small offline synthesizer: oscillators, FM voices, noise, envelopes, one-pole filters and a
/// feedback delay, mixing into float buffers at 44.1 kHz.
/// </summary>
internal sealed class Synth(int seed)
{
    public const int Rate = WavWriter.SampleRate;
    private readonly Random _rng = new(seed);

    public static float[] Buffer(double seconds) => new float[(int)Math.Round(seconds * Rate)];

    public static int At(double seconds) => (int)Math.Round(seconds * Rate);

    public static double Note(int midi) => 440.0 * Math.Pow(2, (midi - 69) / 12.0);

    /// <summary>Attack then exponential decay to silence; a short release ends it exactly at <paramref name="dur"/>.</summary>
    public static double Env(double t, double dur, double attack, double decay)
    {
        if (t < 0 || t >= dur) return 0;
        var a = t < attack ? t / attack : Math.Exp(-(t - attack) / decay);
        var release = Math.Min(0.02, dur * 0.2);
        var r = t > dur - release ? (dur - t) / release : 1;
        return a * r;
    }

    public enum Wave { Sine, Triangle, Square, Saw }

    private static double Osc(Wave w, double phase)
    {
        var p = phase - Math.Floor(phase);
        return w switch
        {
            Wave.Sine => Math.Sin(2 * Math.PI * p),
            Wave.Triangle => 1 - 4 * Math.Abs(p - 0.5),
            Wave.Square => p < 0.5 ? 0.7 : -0.7,
            _ => 2 * p - 1,
        };
    }

    /// <summary>Adds gain · envelope · wave(t) from <paramref name="start"/> for <paramref name="dur"/> seconds.</summary>
    private static void Voice(float[] buf, double start, double dur, double gain, double attack, double decay, Func<double, double> wave)
    {
        var s0 = At(start);
        var n = At(dur);
        for (var i = Math.Max(0, -s0); i < n && s0 + i < buf.Length; i++)
        {
            var t = (double)i / Rate;
            buf[s0 + i] += (float)(gain * Env(t, dur, attack, decay) * wave(t));
        }
    }

    /// <summary>A tone whose pitch glides from f0 to f1 (exponentially) over its duration.</summary>
    public static void Tone(float[] buf, double start, double dur, double f0, double f1, double gain, Wave wave = Wave.Sine,
        double attack = 0.005, double decay = 0.15)
    {
        // phase of an exponential glide, integrated in closed form
        var k = Math.Log(f1 / f0) / dur;
        Voice(buf, start, dur, gain, attack, decay, t => Osc(wave, Math.Abs(k) < 1e-9 ? f0 * t : f0 * (Math.Exp(k * t) - 1) / k));
    }

    /// <summary>A two-operator FM voice (bells, plucks, marimba): modulator index decays with the note.</summary>
    public static void Fm(float[] buf, double start, double dur, double freq, double ratio, double index, double gain,
        double attack = 0.003, double decay = 0.3, double indexDecay = 0.15) =>
        Voice(buf, start, dur, gain, attack, decay, t =>
            Math.Sin(2 * Math.PI * freq * t + index * Math.Exp(-t / indexDecay) * Math.Sin(2 * Math.PI * freq * ratio * t)));

    /// <summary>Noise through a one-pole low-pass whose cutoff glides from c0 to c1 Hz.</summary>
    public void Noise(float[] buf, double start, double dur, double c0, double c1, double gain, double attack = 0.002, double decay = 0.1, bool highPass = false)
    {
        var s0 = At(start);
        var n = At(dur);
        double lp = 0;
        for (var i = 0; i < n && s0 + i < buf.Length; i++)
        {
            var t = (double)i / Rate;
            var cutoff = c0 * Math.Pow(c1 / c0, t / dur);
            var k = 1 - Math.Exp(-2 * Math.PI * cutoff / Rate);
            var x = _rng.NextDouble() * 2 - 1;
            lp += k * (x - lp);
            var v = highPass ? x - lp : lp;
            if (s0 + i >= 0) buf[s0 + i] += (float)(gain * Env(t, dur, attack, decay) * v);
        }
    }

    /// <summary>Soft pad note: detuned triangles through a gentle low-pass, slow attack and release.</summary>
    public static void Pad(float[] buf, double start, double dur, double freq, double gain)
    {
        var s0 = At(start);
        var n = At(dur);
        double lp = 0;
        var k = 1 - Math.Exp(-2 * Math.PI * 1400 / Rate);
        for (var i = 0; i < n; i++)
        {
            var t = (double)i / Rate;
            var x = Osc(Wave.Triangle, freq * t) + Osc(Wave.Triangle, freq * 1.004 * t + 0.3) + 0.5 * Osc(Wave.Saw, freq * 0.998 * t + 0.6);
            lp += k * (x - lp);
            var env = Math.Min(1, t / 0.35) * Math.Min(1, (dur - t) / 0.45);
            var idx = s0 + i;
            if (idx >= 0 && idx < buf.Length) buf[idx] += (float)(gain * env * lp * 0.4);
        }
    }

    /// <summary>Feedback delay mixed into the signal (a light room / echo).</summary>
    public static void Echo(float[] buf, double delay, double feedback, double mix)
    {
        var d = At(delay);
        var line = new float[buf.Length];
        for (var i = 0; i < buf.Length; i++)
        {
            var echoed = i >= d ? line[i - d] : 0f;
            line[i] = buf[i] + (float)(feedback * echoed);
            buf[i] += (float)(mix * echoed);
        }
    }

    public static void LowPass(float[] buf, double cutoff)
    {
        var k = 1 - Math.Exp(-2 * Math.PI * cutoff / Rate);
        double lp = 0;
        for (var i = 0; i < buf.Length; i++)
        {
            lp += k * (buf[i] - lp);
            buf[i] = (float)lp;
        }
    }

    /// <summary>Scales to the given peak and fades the first and last few milliseconds so there are no clicks.</summary>
    public static float[] Finish(float[] buf, double peak = 0.89, double fadeMs = 4)
    {
        var max = buf.Length == 0 ? 0 : buf.Max(Math.Abs);
        var g = max > 0 ? peak / max : 1;
        var f = At(fadeMs / 1000);
        for (var i = 0; i < buf.Length; i++)
        {
            var e = 1.0;
            if (i < f) e = (double)i / f;
            if (i >= buf.Length - f) e = Math.Min(e, (double)(buf.Length - 1 - i) / f);
            buf[i] = (float)(buf[i] * g * e);
        }
        return buf;
    }

    /// <summary>Scales to the given peak without touching the ends (for seamless loops).</summary>
    public static float[] Normalize(float[] buf, double peak)
    {
        var max = buf.Max(Math.Abs);
        var g = max > 0 ? peak / max : 1;
        for (var i = 0; i < buf.Length; i++) buf[i] = (float)(buf[i] * g);
        return buf;
    }
}
