using static Mosaira.ContentGen.Sound.Synth;

namespace Mosaira.ContentGen.Sound;

/// <summary>
/// The music: one track each for the menu, the map and gameplay, 32 bars in four sections (theme, theme with the
/// melody doubled and the drums in, a bridge on its own chords and melody, theme with a counter-line) so that
/// each plays well over a minute before it repeats. The track is rendered twice over and the second pass kept,
/// so the echoes and release tails that run past its end are already in its start: it loops without a seam.
/// </summary>
internal static class MusicTracks
{
    /// <summary>Chords as MIDI notes (root first); melodies as MIDI notes per eighth over four bars, 0 = rest.</summary>
    internal sealed record Song(string Name, int Bpm, int[][] Chords, int[] Melody, int[][] BridgeChords, int[] BridgeMelody,
        double Swing, bool Drums);

    public static readonly IReadOnlyList<Song> Songs = [
        new("menu", 90,
            [[53, 57, 60, 64], [48, 55, 60, 64], [50, 57, 60, 65], [46, 53, 58, 62]],
            [72, 0, 76, 0, 74, 72, 0, 0, 71, 0, 72, 0, 67, 0, 0, 0, 69, 0, 72, 0, 74, 0, 72, 69, 70, 0, 69, 0, 65, 0, 0, 0],
            [[50, 57, 62, 65], [46, 53, 58, 62], [43, 50, 55, 58], [48, 55, 60, 64]],
            [74, 0, 72, 0, 69, 0, 70, 72, 74, 0, 0, 0, 77, 0, 74, 0, 70, 0, 69, 0, 67, 0, 69, 70, 72, 0, 0, 0, 76, 0, 0, 0],
            0, false),
        new("gameplay", 105,
            [[48, 55, 60, 64], [45, 52, 57, 60], [41, 53, 57, 60], [43, 50, 55, 59]],
            [76, 79, 0, 76, 74, 0, 72, 0, 76, 0, 79, 81, 79, 0, 0, 0, 72, 76, 0, 72, 69, 0, 72, 0, 74, 0, 71, 72, 74, 0, 0, 0],
            [[45, 52, 57, 60], [41, 48, 53, 57], [43, 50, 55, 59], [40, 47, 52, 55]],
            [69, 72, 76, 0, 74, 72, 0, 71, 72, 0, 69, 0, 65, 0, 0, 0, 67, 71, 74, 0, 72, 71, 0, 69, 71, 0, 0, 72, 74, 0, 0, 0],
            0.08, true),
        new("map", 100,
            [[50, 57, 62, 65], [46, 53, 58, 62], [48, 55, 60, 64], [45, 52, 57, 60]],
            [74, 0, 0, 77, 76, 0, 74, 0, 70, 0, 0, 72, 74, 0, 0, 0, 72, 0, 0, 76, 74, 0, 72, 0, 69, 0, 0, 72, 72, 0, 0, 0],
            [[46, 53, 58, 62], [48, 55, 60, 64], [45, 52, 57, 60], [50, 57, 62, 65]],
            [70, 0, 72, 74, 0, 72, 70, 0, 72, 0, 76, 0, 74, 0, 0, 0, 69, 0, 72, 0, 76, 0, 74, 72, 74, 0, 0, 0, 0, 0, 0, 0],
            0.05, true),
    ];

    public const int SectionBars = 8;
    public const int Bars = SectionBars * 4;

    /// <summary>Seconds before the track repeats.</summary>
    public static double Length(Song song) => 240.0 / song.Bpm * Bars;

    public static float[] Render(Song song, int seed)
    {
        var beat = 60.0 / song.Bpm;
        var bar = beat * 4;
        var loopSamples = At(bar * Bars);
        var buf = new float[loopSamples * 2];
        var synth = new Synth(seed);
        for (var pass = 0; pass < 2; pass++)
        {
            var t0 = pass * bar * Bars;
            for (var b = 0; b < Bars; b++)
            {
                var section = b / SectionBars;
                var bridge = section == 2;
                var chord = (bridge ? song.BridgeChords : song.Chords)[b % 4];
                var melody = bridge ? song.BridgeMelody : song.Melody;
                var tb = t0 + b * bar;
                double Eighth(int e) => tb + e * beat / 2 + (e % 2 == 1 ? song.Swing * beat : 0);

                foreach (var n in chord.Skip(1)) Pad(buf, tb, bar + 0.3, Note(n), bridge ? 0.085 : 0.07);
                Fm(buf, tb, beat * 1.8, Note(chord[0] - 12), 1, 0.8, 0.28, 0.005, 0.5, 0.1);
                Fm(buf, tb + beat * 2, beat * 1.8, Note(chord[0] - 12 + (b % 2 == 0 ? 7 : 0)), 1, 0.8, 0.22, 0.005, 0.5, 0.1);
                for (var e = 0; e < 8; e++)
                {
                    var n = chord[1 + (e % 3 == 0 ? 0 : e % 3)] + (e >= 4 ? 12 : 0);
                    Fm(buf, Eighth(e), beat * 0.9, Note(n), 4, 0.9, section == 0 ? 0.045 : 0.055, 0.002, 0.16, 0.04);
                }
                for (var e = 0; e < 8; e++)
                {
                    var m = melody[(b % 4) * 8 + e];
                    if (m == 0) continue;
                    Fm(buf, Eighth(e), beat * 1.6, Note(m), 2, 1.0, 0.12, 0.004, 0.35, 0.12);
                    // The second section doubles the line an octave up, softly, like a glockenspiel.
                    if (section == 1) Fm(buf, Eighth(e), beat * 1.2, Note(m + 12), 3.5, 0.7, 0.035, 0.002, 0.3, 0.1);
                }
                // The last section adds a slow counter-line on the chord's top notes.
                if (section == 3)
                {
                    Fm(buf, tb, beat * 1.9, Note(chord[^1] + 12), 1, 0.4, 0.05, 0.08, 0.5, 0.3);
                    Fm(buf, tb + beat * 2, beat * 1.9, Note(chord[^2] + 12), 1, 0.4, 0.05, 0.08, 0.5, 0.3);
                }
                Drums(buf, synth, song, tb, beat, section, b % SectionBars == SectionBars - 1);
            }
        }
        Echo(buf, beat * 0.75, 0.35, 0.22);
        LowPass(buf, 9000);
        var loop = new float[loopSamples];
        Array.Copy(buf, loopSamples, loop, 0, loopSamples);
        return Normalize(loop, 0.7);
    }

    /// <summary>Kick and snare from the second section on (hats only in the first and the bridge), with a fill closing each section.</summary>
    private static void Drums(float[] buf, Synth synth, Song song, double tb, double beat, int section, bool lastBar)
    {
        if (!song.Drums) return;
        var full = section is 1 or 3;
        for (var q = 0; q < 4; q++)
        {
            var tq = tb + q * beat;
            if (full)
            {
                if (q % 2 == 0) Tone(buf, tq, 0.22, 110, 45, 0.3, Wave.Sine, 0.002, 0.07);
                else synth.Noise(buf, tq, 0.12, 2200, 1500, 0.07, 0.002, 0.04);
            }
            synth.Noise(buf, tq + beat / 2 + song.Swing * beat, 0.05, 9000, 7000, 0.05, 0.001, 0.012, true);
            synth.Noise(buf, tq, 0.04, 9000, 7000, 0.035, 0.001, 0.01, true);
        }
        if (!lastBar) return;
        for (var s = 0; s < 4; s++) synth.Noise(buf, tb + 3 * beat + s * beat / 4, 0.08, 2600, 1700, 0.045 + s * 0.01, 0.002, 0.035);
    }
}
