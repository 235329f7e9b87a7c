using static Mosaira.ContentGen.Sound.Synth;

namespace Mosaira.ContentGen.Sound;

/// <summary>
/// The music loops. Each is rendered three times over and the middle pass is kept, so the echoes and
/// release tails that run past the loop's end are already in its start: the file loops without a seam.
/// </summary>
internal static class MusicLoops
{
    internal sealed record Song(string Name, int Bpm, int[][] Chords, int[] Melody, double Swing, bool Drums);

    // Chords as MIDI notes (root first); melody as scale-degree MIDI notes per eighth, 0 = rest.
    public static readonly IReadOnlyList<Song> Songs = [
        new("menu", 90, [[53, 57, 60, 64], [48, 55, 60, 64], [50, 57, 60, 65], [46, 53, 58, 62]],
            [72, 0, 76, 0, 74, 72, 0, 0, 71, 0, 72, 0, 67, 0, 0, 0, 69, 0, 72, 0, 74, 0, 72, 69, 70, 0, 69, 0, 65, 0, 0, 0], 0, false),
        new("gameplay", 105, [[48, 55, 60, 64], [45, 52, 57, 60], [41, 53, 57, 60], [43, 50, 55, 59]],
            [76, 79, 0, 76, 74, 0, 72, 0, 76, 0, 79, 81, 79, 0, 0, 0, 72, 76, 0, 72, 69, 0, 72, 0, 74, 0, 71, 72, 74, 0, 0, 0], 0.08, true),
        new("map", 100, [[50, 57, 62, 65], [46, 53, 58, 62], [48, 55, 60, 64], [45, 52, 57, 60]],
            [74, 0, 0, 77, 76, 0, 74, 0, 70, 0, 0, 72, 74, 0, 0, 0, 72, 0, 0, 76, 74, 0, 72, 0, 69, 0, 0, 72, 72, 0, 0, 0], 0.05, true),
    ];

    public const int Bars = 8;

    public static float[] Render(Song song, int seed)
    {
        var beat = 60.0 / song.Bpm;
        var bar = beat * 4;
        var loopSamples = At(bar * Bars);
        var buf = new float[loopSamples * 3];
        var synth = new Synth(seed);
        for (var pass = 0; pass < 3; pass++)
        {
            var t0 = pass * bar * Bars;
            for (var b = 0; b < Bars; b++)
            {
                var chord = song.Chords[b % song.Chords.Length];
                var tb = t0 + b * bar;
                foreach (var n in chord.Skip(1)) Pad(buf, tb, bar + 0.3, Note(n), 0.07);
                // bass on beats 1 and 3, a soft pluck
                Fm(buf, tb, beat * 1.8, Note(chord[0] - 12), 1, 0.8, 0.28, 0.005, 0.5, 0.1);
                Fm(buf, tb + beat * 2, beat * 1.8, Note(chord[0] - 12 + (b % 2 == 0 ? 7 : 0)), 1, 0.8, 0.22, 0.005, 0.5, 0.1);
                // arpeggio in eighths, marimba-like
                for (var e = 0; e < 8; e++)
                {
                    var n = chord[1 + (e % 3 == 0 ? 0 : e % 3)] + (e >= 4 ? 12 : 0);
                    var te = tb + e * beat / 2 + (e % 2 == 1 ? song.Swing * beat : 0);
                    Fm(buf, te, beat * 0.9, Note(n), 4, 0.9, 0.055, 0.002, 0.16, 0.04);
                }
                // melody: the 32-step line covers two bars
                for (var e = 0; e < 8; e++)
                {
                    var m = song.Melody[(b % 4) * 8 + e];
                    if (m == 0) continue;
                    var te = tb + e * beat / 2 + (e % 2 == 1 ? song.Swing * beat : 0);
                    Fm(buf, te, beat * 1.6, Note(m), 2, 1.0, 0.12, 0.004, 0.35, 0.12);
                }
                if (!song.Drums) continue;
                for (var q = 0; q < 4; q++)
                {
                    var tq = tb + q * beat;
                    if (q % 2 == 0) Tone(buf, tq, 0.22, 110, 45, 0.3, Wave.Sine, 0.002, 0.07);
                    else synth.Noise(buf, tq, 0.12, 2200, 1500, 0.07, 0.002, 0.04);
                    synth.Noise(buf, tq + beat / 2 + song.Swing * beat, 0.05, 9000, 7000, 0.05, 0.001, 0.012, true);
                    synth.Noise(buf, tq, 0.04, 9000, 7000, 0.035, 0.001, 0.01, true);
                }
            }
        }
        Echo(buf, beat * 0.75, 0.35, 0.22);
        LowPass(buf, 9000);
        var loop = new float[loopSamples];
        Array.Copy(buf, loopSamples, loop, 0, loopSamples);
        return Normalize(loop, 0.7);
    }
}
