using Mosaira.ContentGen.Sound;

namespace Mosaira.ContentGen;

/// <summary>Synthesizes the sound effects (content/sounds, WAV) and the music tracks (content/music, Ogg Vorbis).</summary>
internal static class SoundContent
{
    public static bool Generate(string content, int seed)
    {
        var effects = SoundEffects.All();
        foreach (var (name, make) in effects)
            WavWriter.Write(Path.Combine(content, "sounds", name + ".wav"), make(new Synth(seed ^ name.GetHashCodeStable())));
        foreach (var old in Directory.EnumerateFiles(Path.Combine(content, "music"), "*.wav")) File.Delete(old);
        foreach (var song in MusicTracks.Songs)
            OggWriter.Write(Path.Combine(content, "music", song.Name + ".ogg"), MusicTracks.Render(song, seed), seed ^ song.Name.GetHashCodeStable());
        Console.WriteLine($"sounds: {effects.Count} effects, {MusicTracks.Songs.Count} music tracks of " +
                          string.Join(", ", MusicTracks.Songs.Select(s => $"{MusicTracks.Length(s):0} s")));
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
