using Mosaira.Game.Framework.Channels;
using Mosaira.Game.Framework.Variables;
using Mosaira.Game.Services.Audio;

namespace Mosaira.Game.Shell.Music;

/// <summary>What the music handler plays and how it fades.</summary>
public sealed record MusicHandlerSettings
{
    /// <summary>When raised, the music starts.</summary>
    public required SimpleEvent WhenToStart { get; init; }

    /// <summary>The track names, played in order.</summary>
    public required IReadOnlyList<string> Tracks { get; init; }

    /// <summary>Its music volume is the mixer's "MusicVolume" (0 to 1).</summary>
    public required AudioService Audio { get; init; }

    /// <summary>The music setting.</summary>
    public required BoolVariable MusicVariable { get; init; }

    /// <summary>Index of the current track.</summary>
    public required IntVariable CurrentTrack { get; init; }

    public float FadeDuration { get; init; } = 0.8f;

    /// <summary>Volume of a non-muting fade out.</summary>
    public float FadeOutVolume { get; init; } = 0.35f;

    /// <summary>Volume reached before a track change.</summary>
    public float SwapFadeOutVolume { get; init; }

    /// <summary>Fade time before a track change.</summary>
    public float SwapFadeDuration { get; init; } = 0.6f;
}
