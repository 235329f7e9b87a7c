using System.Numerics;
using Mosaira.Engine;
using Mosaira.Engine.Scheduling;
using Mosaira.Engine.Tweening;
using Mosaira.Game.Services.Audio;
using Mosaira.Game.Services.Screens;

namespace Mosaira.Game.Play.Screens;

/// <summary>The won screen's three stars: each earned one pops in after the other with a sound when the screen opens.</summary>
public sealed class UI_LevelEndStars : Component
{
    private const float FirstDelay = 0.2f;
    private const float Interval = 0.16f;

    private readonly UIScreen _screen;
    private readonly IReadOnlyList<SceneObject> _litStars;
    private readonly Func<int> _earned;
    private readonly AudioService _audio;

    /// <param name="litStars">The lit pictures, left to right; hidden until earned.</param>
    /// <param name="earned">How many stars the level earned, read when the screen opens.</param>
    public UI_LevelEndStars(UIScreen screen, IReadOnlyList<SceneObject> litStars, Func<int> earned, AudioService audio)
    {
        _screen = screen;
        _litStars = litStars;
        _earned = earned;
        _audio = audio;
    }

    /// <summary>Stars shown at the last opening.</summary>
    public int Shown { get; private set; }

    protected override void OnEnable() => Listen(_screen.OnOpened, Play);

    private void Play()
    {
        this.StopScheduledTasks();
        foreach (var star in _litStars) star.SetActive(false);
        Shown = Math.Clamp(_earned(), 0, _litStars.Count);
        for (var i = 0; i < Shown; i++)
        {
            var star = _litStars[i];
            this.Delay(FirstDelay + i * Interval, () => PopIn(star), unscaled: true);
        }
    }

    private void PopIn(SceneObject star)
    {
        star.SetActive(true);
        var t = star.Transform;
        t.LocalScale = new Vector2(1.6f);
        t.ScaleTo(1f, 0.3f).SetEase(Ease.OutBack).SetUnscaledTime().SetLink(star);
        _audio.PlaySFX("star");
    }
}
