using Mosaira.Engine;

namespace Mosaira.Game.Services.Audio;

/// <summary>Gives the audio service its per-frame step; put it on an object that lives for the whole game.</summary>
public sealed class AudioServiceUpdater : Component
{
    private readonly AudioService _audio;

    public AudioServiceUpdater(AudioService audio) => _audio = audio;

    protected override void Update() => _audio.Update(Time.UnscaledDeltaTime);
}
