/*
 * Tests sound and music loading through RaylibAudio, then decodes the shipped music tracks
 * directly with Raylib. The sound test builds its own WAV bytes with Wav, so it needs no asset,
 * and reads refusals back through LogCapture. The music test needs the content folder but no
 * RaylibAudio.
 */
using Mosaira.Desktop.Audio;

namespace Mosaira.Desktop.Tests;

public class RaylibAudioTests
{
    /// <summary>A mono 16-bit PCM WAV file of silence.</summary>
    private static byte[] Wav(int sampleRate, int samples)
    {
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        // The RIFF size leaves out its own eight leading bytes: 36 bytes of header plus two per
        // sample, so 11025 samples give 22086.
        w.Write("RIFF"u8); w.Write(36 + samples * 2); w.Write("WAVE"u8);
        w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write((short)1);
        // One channel of two-byte samples makes the byte rate twice the sample rate and each frame
        // two bytes.
        w.Write(sampleRate); w.Write(sampleRate * 2); w.Write((short)2); w.Write((short)16);
        w.Write("data"u8); w.Write(samples * 2); w.Write(new byte[samples * 2]);
        w.Flush();
        return ms.ToArray();
    }

    [Fact]
    public void Sounds_load_from_wav_bytes_and_bad_input_is_refused_with_a_log_line_with_or_without_a_device()
    {
        using var audio = new RaylibAudio();
        using var log = new LogCapture();

        var clip = audio.LoadSound(Wav(22050, 11025), "tap");
        Assert.NotNull(clip);
        // 11025 samples at 22050 per second last half a second.
        Assert.Equal(0.5f, clip.LengthSeconds, 3);
        // A volume above the range is held at 1, not stored as 3.
        audio.SoundVolume = 3f;
        Assert.Equal(1f, audio.SoundVolume);
        audio.Play(clip, 0.5f, 1.2f);

        Assert.Null(audio.LoadSound("RIFF but not really a wave"u8.ToArray(), "broken"));
        Assert.Null(audio.LoadMusic("/nonexistent/theme.ogg", "theme"));
        audio.Update();
        Assert.Contains(log.Lines, l => l.Contains("'broken' is not a WAV sound"));
        Assert.Contains(log.Lines, l => l.Contains("Music 'theme' not found"));
    }
}

public class ShippedMusicTests
{
    [Fact]
    public void Every_shipped_track_is_ogg_vorbis_that_decodes_and_runs_at_least_a_minute_before_it_repeats()
    {
        var folder = Mosaira.Game.Services.ContentLocator.Locate().PathOf("music");
        var tracks = Directory.GetFiles(folder, "*.ogg");
        Assert.Equal(new[] { "gameplay.ogg", "map.ogg", "menu.ogg" }, tracks.Select(Path.GetFileName).Order().ToArray());
        Assert.Empty(Directory.GetFiles(folder, "*.wav"));
        foreach (var path in tracks)
        {
            // The decoded samples are native memory, so the finally block releases them even when
            // an assertion throws.
            var wave = Raylib_cs.Raylib.LoadWave(path);
            try
            {
                Assert.True(Raylib_cs.Raylib.IsWaveValid(wave), $"{path} does not decode");
                Assert.True(wave.SampleCount / (double)wave.SampleRate >= 60, $"{path} repeats after {wave.SampleCount / (double)wave.SampleRate:0.0} s");
            }
            finally
            {
                Raylib_cs.Raylib.UnloadWave(wave);
            }
        }
    }
}
