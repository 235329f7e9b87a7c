/*
 * Checks that silent audio caps its list of played names, dropping the oldest: with a limit of
 * 100, s9900 to s9999 remain.
 */
using Mosaira.Engine.Headless;
using Mosaira.Engine.Platform;

namespace Mosaira.Engine.Tests;

public class SilentAudioTests
{
    [Fact]
    public void Only_the_most_recent_sound_names_are_kept()
    {
        var audio = new SilentAudio(recordLimit: 100);
        for (var i = 0; i < 10_000; i++) audio.Play(new SoundClip($"s{i}", null, 0.1f));

        Assert.Equal(100, audio.Played.Count);
        Assert.Equal("s9900", audio.Played[0]);
        Assert.Equal("s9999", audio.Played[^1]);
    }
}
