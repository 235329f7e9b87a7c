using Mosaira.ContentGen.Sound;

namespace Mosaira.ContentGen;

/// <summary>Synthesizes the sound effects (content/sounds) and the music loops (content/music) as WAV files.</summary>
internal static class SoundContent
{
    public static bool Generate(string content, int seed)
    {
        var effects = SoundEffects.All();
        foreach (var (name, make) in effects)
            WavWriter.Write(Path.Combine(content, "sounds", name + ".wav"), make(new Synth(seed ^ name.GetHashCodeStable())));
        foreach (var song in MusicLoops.Songs)
            WavWriter.Write(Path.Combine(content, "music", song.Name + ".wav"), MusicLoops.Render(song, seed));
        Console.WriteLine($"sounds: {effects.Count} effects, {MusicLoops.Songs.Count} music loops");
        return true;
    }

    /// <summary>A hash that is the same on every run (string.GetHashCode is randomized per process).</summary>
    private static int GetHashCodeStable(this string s)
    {
        unchecked
        {
            var h = 17;
            foreach (var ch in s) h = h * 31 + ch;
            return h;
        }
    }
}
