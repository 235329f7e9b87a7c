using Mosaira.Engine;
using Mosaira.Engine.UI;
using Mosaira.Game.Services.Audio;

namespace Mosaira.Game.Services.UI;

/// <summary>Plays the tap sound for every control the UI input dispatcher reports clicked.</summary>
public sealed class TapSoundPlayer : Component
{
    private readonly UIInputDispatcher _dispatcher;
    private readonly AudioService _audio;

    public TapSoundPlayer(UIInputDispatcher dispatcher, AudioService audio)
    {
        _dispatcher = dispatcher;
        _audio = audio;
    }

    protected override void OnEnable() => Listen(() => _dispatcher.Clicked += Play, () => _dispatcher.Clicked -= Play);

    private void Play(Component control) => _audio.PlaySFX(UITheme.TapSound);
}
