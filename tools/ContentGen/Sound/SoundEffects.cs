/*
 * Builds short sound effects from code and lists them as pairs of a name and a function that
 * renders the samples. Nothing is rendered until a function from the list is called with a Synth.
 * Each maker allocates a buffer, mixes tones, FM notes, noise or pads into it at offsets in
 * seconds, and may then run an echo or low-pass over the whole mix. Finish comes last, because it
 * sets the peak and fades the ends of whatever is there by then.
 */
using static Mosaira.ContentGen.Sound.Synth;

namespace Mosaira.ContentGen.Sound;

/// <summary>Every sound effect the game plays, by file name (without .wav).</summary>
internal static class SoundEffects
{
    /// <summary>
    /// Entries written with a discarded parameter ignore the Synth they are given, so its seed does
    /// not change them. The others that add noise draw from its random sequence, so the order of
    /// their Noise calls shapes the result.
    /// </summary>
    public static IReadOnlyList<(string Name, Func<Synth, float[]> Make)> All() => [
        ("select", _ => Pop(660, 990, 0.09)),
        ("deselect", _ => Pop(740, 500, 0.08)),
        ("match", _ => Chime(76, 0)),
        ("match_1", _ => Chime(76, 0)),
        ("match_2", _ => Chime(79, 1)),
        ("match_3", _ => Chime(84, 2)),
        ("wrong", Wrong),
        ("shuffle", Shuffle),
        ("star", _ => Sparkle([84, 88, 91, 96], 0.055, 0.5)),
        ("timer_warning", Tick),
        ("bomb_warning", BombWarning),
        ("defuse", Defuse),
        ("explosion", Explosion),
        ("hammer", Hammer),
        ("swap", Swap),
        ("hint", _ => Sparkle([79, 84, 88], 0.07, 0.45)),
        ("win", Win),
        ("lose", Lose),
        ("button", Button),
        ("coin", Coin),
        ("popup_open", _ => Whoosh(300, 1400, 0.22)),
        ("popup_close", _ => Whoosh(1300, 320, 0.18)),
        ("confetti", Confetti),
        ("fireworks", Fireworks),
        ("chest_open", ChestOpen),
        ("chest_shake", ChestShake),
        ("reward_appear", _ => Sparkle([81, 88], 0.05, 0.35)),
        ("wheel_tick", WheelTick),
        ("wheel_win", _ => Sparkle([76, 79, 83, 86, 91], 0.07, 0.9)),
        ("trophy", _ => Sparkle([67, 71, 74, 79], 0.08, 0.7)),
        ("fill", Fill),
        ("unlock", Unlock),
        ("start", _ => Sparkle([72, 76, 79, 84], 0.09, 0.6)),
        ("gift_open", _ => Sparkle([72, 79, 84, 88, 91], 0.05, 0.8)),
        ("purchase", _ => Sparkle([79, 83, 86, 91, 95], 0.06, 1.0)),
        ("bubble_pop", _ => Pop(520, 1400, 0.12)),
        .. PowerUpSounds.All(),
    ];

    /// <summary>
    /// The direction of the glide gives the meaning: select rises from 660 to 990 Hz, deselect
    /// falls from 740 to 500. A quieter, shorter octave above sharpens the start.
    /// </summary>
    private static float[] Pop(double f0, double f1, double dur)
    {
        var b = Buffer(dur + 0.02);
        Tone(b, 0, dur, f0, f1, 0.8, Wave.Sine, 0.002, dur * 0.35);
        Tone(b, 0, dur * 0.6, f0 * 2, f1 * 2, 0.15, Wave.Sine, 0.001, dur * 0.15);
        return Finish(b);
    }

    /// <summary>A bright bell chord on a root note; higher combos add a sparkle on top.</summary>
    private static float[] Chime(int root, int combo)
    {
        var b = Buffer(0.9);
        // Root, fifth and octave enter 45 ms apart, and each is shortened so that they end almost
        // together.
        Fm(b, 0, 0.85, Note(root), 3.5, 2.2, 0.5, 0.002, 0.28, 0.08);
        Fm(b, 0.045, 0.8, Note(root + 7), 3.5, 1.8, 0.35, 0.002, 0.25, 0.08);
        Fm(b, 0.09, 0.75, Note(root + 12), 2.0, 1.2, 0.3, 0.002, 0.22, 0.06);
        // For match_3 (root 84, combo 2) this adds notes 100 and 103, at 0.12 and 0.17 s.
        for (var i = 0; i < combo; i++) Fm(b, 0.12 + i * 0.05, 0.5, Note(root + 16 + i * 3), 4, 1, 0.18, 0.002, 0.14, 0.05);
        Echo(b, 0.11, 0.3, 0.25);
        return Finish(b);
    }

    /// <summary>
    /// The length grows with the number of notes and leaves room for the echo: star has four notes,
    /// so 0.5 + 4 × 0.055 + 0.2 = 0.92 s, while its last note ends at 0.665 s.
    /// </summary>
    private static float[] Sparkle(int[] notes, double step, double dur)
    {
        var b = Buffer(dur + notes.Length * step + 0.2);
        for (var i = 0; i < notes.Length; i++) Fm(b, i * step, dur, Note(notes[i]), 4, 1.3, 0.4, 0.002, dur * 0.3, 0.06);
        Echo(b, 0.09, 0.35, 0.3);
        return Finish(b);
    }

    /// <summary>
    /// Two buzzes, the second lower and starting just as the first ends; the low-pass then dulls
    /// the harsh upper harmonics of the square waves.
    /// </summary>
    private static float[] Wrong(Synth s)
    {
        var b = Buffer(0.32);
        Tone(b, 0, 0.14, 220, 200, 0.5, Wave.Square, 0.004, 0.08);
        Tone(b, 0.14, 0.17, 185, 165, 0.5, Wave.Square, 0.004, 0.1);
        LowPass(b, 1800);
        return Finish(b);
    }

    private static float[] Shuffle(Synth s)
    {
        var b = Buffer(0.7);
        // Each burst lasts 90 ms but the next starts after 75, so they overlap into one continuous
        // riffle.
        for (var i = 0; i < 7; i++) s.Noise(b, i * 0.075, 0.09, 3000, 1500, 0.6, 0.004, 0.03);
        for (var i = 0; i < 5; i++) Fm(b, 0.05 + i * 0.1, 0.15, Note(72 + i * 2), 2, 1, 0.15, 0.002, 0.05, 0.03);
        return Finish(b);
    }

    private static float[] Tick(Synth s)
    {
        var b = Buffer(0.12);
        // The ratio of 1.41 is not a whole number, so the partials are inharmonic and sound like a
        // click rather than a note.
        Fm(b, 0, 0.1, 1800, 1.41, 3, 0.6, 0.0005, 0.02, 0.01);
        s.Noise(b, 0, 0.03, 6000, 3000, 0.3, 0.0005, 0.006, true);
        return Finish(b, 0.7);
    }

    /// <summary>
    /// Two beeps a fourth apart (880 and 660 Hz), kept separate by 20 ms of silence.
    /// </summary>
    private static float[] BombWarning(Synth s)
    {
        var b = Buffer(0.45);
        Tone(b, 0, 0.18, 880, 860, 0.5, Wave.Square, 0.002, 0.09);
        Tone(b, 0.2, 0.18, 660, 650, 0.5, Wave.Square, 0.002, 0.09);
        LowPass(b, 2600);
        return Finish(b, 0.75);
    }

    private static float[] Defuse(Synth s)
    {
        var b = Buffer(0.6);
        // This is high-passed, so the falling cutoff lets more low noise through as the hiss dies
        // away.
        s.Noise(b, 0, 0.35, 5000, 800, 0.45, 0.01, 0.12, true);
        Fm(b, 0.18, 0.4, Note(79), 2, 1.5, 0.4, 0.002, 0.15, 0.05);
        Fm(b, 0.26, 0.34, Note(84), 2, 1.5, 0.4, 0.002, 0.13, 0.05);
        return Finish(b);
    }

    private static float[] Explosion(Synth s)
    {
        var b = Buffer(1.1);
        Tone(b, 0, 0.5, 140, 38, 0.9, Wave.Sine, 0.002, 0.18);
        s.Noise(b, 0, 1.05, 2600, 180, 0.9, 0.002, 0.28);
        s.Noise(b, 0.02, 0.4, 6000, 1200, 0.25, 0.002, 0.08, true);
        // Runs over the finished mix, so it also softens the high-passed crackle added just above.
        LowPass(b, 5000);
        return Finish(b);
    }

    private static float[] Hammer(Synth s)
    {
        var b = Buffer(0.5);
        // The inharmonic ratio and high index give the metallic clang; the falling tone below
        // supplies the thud and the noise the moment of contact.
        Fm(b, 0, 0.45, 420, 2.76, 4, 0.5, 0.0005, 0.12, 0.03);
        Tone(b, 0, 0.18, 160, 70, 0.7, Wave.Sine, 0.001, 0.06);
        s.Noise(b, 0, 0.06, 4000, 1200, 0.5, 0.0005, 0.015);
        return Finish(b);
    }

    private static float[] Swap(Synth s)
    {
        var b = Buffer(0.5);
        s.Noise(b, 0, 0.3, 800, 5000, 0.35, 0.08, 0.2, true);
        Tone(b, 0, 0.35, 400, 1200, 0.35, Wave.Triangle, 0.02, 0.2);
        // The bell starts at 0.28 s, before the slide ends at 0.35, so there is no gap between
        // them.
        Fm(b, 0.28, 0.2, Note(88), 3, 1, 0.3, 0.002, 0.07, 0.03);
        return Finish(b);
    }

    private static float[] Win(Synth s)
    {
        var b = Buffer(1.9);
        int[] melody = [72, 76, 79, 84, 79, 84, 88];
        // One start time per melody note, so both arrays must keep the same length. The wider gap
        // from 0.36 to 0.6 splits the tune into four notes and three.
        double[] times = [0, 0.12, 0.24, 0.36, 0.6, 0.72, 0.84];
        for (var i = 0; i < melody.Length; i++) Fm(b, times[i], i == melody.Length - 1 ? 1.0 : 0.35, Note(melody[i]), 2, 1.2, 0.4, 0.003, i == melody.Length - 1 ? 0.45 : 0.15, 0.08);
        // The C major chord enters at 0.84 s together with the long last note.
        foreach (var n in new[] { 60, 64, 67, 72 }) Pad(b, 0.84, 1.0, Note(n), 0.18);
        Echo(b, 0.15, 0.3, 0.25);
        return Finish(b);
    }

    private static float[] Lose(Synth s)
    {
        var b = Buffer(1.4);
        int[] melody = [67, 66, 65, 62];
        for (var i = 0; i < melody.Length; i++) Fm(b, i * 0.25, i == 3 ? 0.9 : 0.3, Note(melody[i]), 1, 1.5, 0.45, 0.005, i == 3 ? 0.35 : 0.14, 0.1);
        // Sits an octave below the last melody note (62) and starts with it at 0.75 s.
        Pad(b, 0.75, 0.6, Note(50), 0.25);
        Echo(b, 0.18, 0.25, 0.2);
        return Finish(b);
    }

    private static float[] Button(Synth s)
    {
        var b = Buffer(0.08);
        Tone(b, 0, 0.06, 1100, 700, 0.6, Wave.Sine, 0.001, 0.018);
        s.Noise(b, 0, 0.015, 5000, 3000, 0.2, 0.0005, 0.004);
        return Finish(b, 0.75);
    }

    /// <summary>
    /// The second note is a fifth higher and starts 10 ms before the first ends, so the pair reads
    /// as one ring.
    /// </summary>
    private static float[] Coin(Synth s)
    {
        var b = Buffer(0.45);
        Fm(b, 0, 0.08, Note(88), 1.5, 0.8, 0.45, 0.001, 0.05, 0.02);
        Fm(b, 0.07, 0.36, Note(95), 1.5, 0.8, 0.45, 0.001, 0.12, 0.04);
        return Finish(b, 0.8);
    }

    private static float[] Whoosh(double c0, double c1, double dur)
    {
        // Uses its own fixed seed, so the noise is identical on every call and no Synth has to be
        // passed in.
        var s = new Synth(17);
        var b = Buffer(dur + 0.05);
        s.Noise(b, 0, dur, c0, c1, 0.7, dur * 0.4, dur * 0.3);
        Tone(b, 0, dur, c0 * 0.5, c1 * 0.5, 0.12, Wave.Sine, dur * 0.4, dur * 0.3);
        return Finish(b, 0.7);
    }

    private static float[] Confetti(Synth s)
    {
        var b = Buffer(1.0);
        s.Noise(b, 0, 0.12, 3000, 1200, 0.8, 0.001, 0.03);
        // The fixed seed keeps the scatter of notes the same on each run. The latest possible note
        // ends at 0.08 + 0.6 + 0.2 = 0.88 s, inside the buffer.
        var rng = new Random(5);
        for (var i = 0; i < 14; i++) Fm(b, 0.08 + rng.NextDouble() * 0.6, 0.2, Note(84 + rng.Next(12)), 3, 0.8, 0.12, 0.001, 0.05, 0.03);
        Echo(b, 0.07, 0.3, 0.2);
        return Finish(b);
    }

    private static float[] Fireworks(Synth s)
    {
        var b = Buffer(1.6);
        // Each start time launches a whistle of 0.25 s, and the burst begins exactly where it
        // stops.
        foreach (var t in new[] { 0.0, 0.45, 0.8 })
        {
            Tone(b, t, 0.25, 300, 1400, 0.12, Wave.Sine, 0.05, 0.2);
            s.Noise(b, t + 0.25, 0.6, 3500, 300, 0.7, 0.002, 0.15);
            s.Noise(b, t + 0.3, 0.4, 8000, 5000, 0.15, 0.01, 0.1, true);
        }
        return Finish(b);
    }

    private static float[] ChestOpen(Synth s)
    {
        var b = Buffer(1.5);
        Tone(b, 0, 0.25, 180, 120, 0.5, Wave.Triangle, 0.01, 0.08);
        s.Noise(b, 0, 0.2, 1200, 400, 0.4, 0.01, 0.06);
        int[] notes = [72, 76, 79, 83, 84, 88, 91, 96];
        // The run starts as the lid's creak ends, and its eight notes are 50 ms apart, the last at
        // 0.6 s.
        for (var i = 0; i < notes.Length; i++) Fm(b, 0.25 + i * 0.05, 0.6, Note(notes[i]), 4, 1.2, 0.25, 0.002, 0.2, 0.05);
        foreach (var n in new[] { 60, 67, 72, 76 }) Pad(b, 0.3, 1.1, Note(n), 0.15);
        Echo(b, 0.12, 0.35, 0.3);
        return Finish(b);
    }

    /// <summary>Wooden rattles quickening under a rising shimmer, for the chest about to burst open.</summary>
    private static float[] ChestShake(Synth s)
    {
        var b = Buffer(1.0);
        var t = 0.0;
        // The index rises before the gap is computed, so the gaps are 0.104, 0.098, 0.092 s and so
        // on, giving 12 rattles with the last at 0.814 s. The gaps turn negative from index 19,
        // after adding up to 0.954 s, so a limit above that would keep the loop running.
        for (var i = 0; t < 0.85; i++, t += 0.11 - i * 0.006)
        {
            Tone(b, t, 0.06, 210 + i * 6, 150, 0.35, Wave.Triangle, 0.002, 0.03);
            s.Noise(b, t, 0.05, 900, 500, 0.18, 0.001, 0.02);
        }
        Tone(b, 0.1, 0.85, 500, 1500, 0.07, Wave.Sine, 0.3, 0.1);
        return Finish(b);
    }

    private static float[] WheelTick(Synth s)
    {
        var b = Buffer(0.05);
        Fm(b, 0, 0.04, 2400, 1.5, 2, 0.6, 0.0003, 0.008, 0.004);
        // The fade is cut from 4 ms to 1, as the longer one would swallow much of a tick that
        // decays within about 8 ms.
        return Finish(b, 0.6, 1);
    }

    private static float[] Fill(Synth s)
    {
        var b = Buffer(0.9);
        Tone(b, 0, 0.6, 300, 1200, 0.3, Wave.Triangle, 0.05, 0.4);
        // The bell lands at 0.55 s, just before the sweep runs out at 0.6.
        Fm(b, 0.55, 0.35, Note(91), 3, 1, 0.4, 0.002, 0.12, 0.04);
        Echo(b, 0.1, 0.3, 0.25);
        return Finish(b);
    }

    private static float[] Unlock(Synth s)
    {
        var b = Buffer(1.0);
        Fm(b, 0, 0.1, 1200, 2.3, 3, 0.4, 0.0005, 0.02, 0.01);
        Fm(b, 0.08, 0.1, 900, 2.3, 3, 0.4, 0.0005, 0.02, 0.01);
        // Three rising notes answer the two clicks, and the last ends at 0.93 s, inside the
        // buffer.
        foreach (var (n, t) in new[] { (76, 0.18), (81, 0.28), (84, 0.38) }) Fm(b, t, 0.55, Note(n), 2, 1.3, 0.35, 0.002, 0.2, 0.06);
        Echo(b, 0.12, 0.3, 0.25);
        return Finish(b);
    }
}
