/*
 * Runs the chest screen from its opening to its closing. The screen's opened event calls Play,
 * which resets the picture and builds one timed sequence; its callbacks start the shake and then
 * Open, which hands over to the reveal of the slots. The end of the reveal shows the buttons. The
 * collector then reports back twice: credited rewards clear the win chest's stored copy, and full
 * collection closes the screen and runs the handler's pending callback.
 */
using System.Numerics;
using Mosaira.Engine;
using Mosaira.Engine.Tweening;
using Mosaira.Engine.UI;
using Mosaira.Game.Rewards.LevelComplete;
using Mosaira.Game.Rewards.RewardScreens;
using Mosaira.Game.Services.Audio;
using Mosaira.Game.Services.Screens;

namespace Mosaira.Game.Rewards.Chest;

/// <summary>
/// The chest screen's show: the closed chest drops in and shakes, bursts open with light and sparkles, the slots
/// grow in one by one and the buttons follow. Once every reward is credited the screen closes and the chest's
/// pending callback runs.
/// </summary>
public sealed class UI_ChestOpeningAnimation : Component
{
    public const float _chestOpeningDelay = 0.35f;
    /// <summary>
    /// Shared by both shakes and the first fade of the rays, so the light reaches its level just as
    /// the chest bursts open.
    /// </summary>
    public const float ShakeSeconds = 0.9f;

    private readonly UIScreen _screen;
    private readonly WinChestHandler _winChestHandler;
    private readonly RewardScreenParts _parts;
    private readonly UIImage _chest;
    private readonly UIImage _rays;
    private readonly IReadOnlyList<UIImage> _sparkles;
    private readonly AudioService _audio;
    private readonly UISystem _uiSystem;
    private readonly ILevelMusic _music;
    private readonly Action? _removeLevelCompleteState;
    private readonly Action? _addLevelCompleteState;
    private readonly Func<string, Mosaira.Engine.Rendering.Sprite?> _sprites;
    /// <summary>
    /// Kept so that a new opening can stop a show still running.
    /// </summary>
    private Sequence? _show;

    public UI_ChestOpeningAnimation(UIScreen screen, WinChestHandler winChestHandler, RewardScreenParts parts, UIImage chest, UIImage rays,
        IReadOnlyList<UIImage> sparkles, AudioService audio, UISystem uiSystem, ILevelMusic music, Func<string, Mosaira.Engine.Rendering.Sprite?> sprites,
        Action? removeLevelCompleteState, Action? addLevelCompleteState)
    {
        _screen = screen;
        _winChestHandler = winChestHandler;
        _parts = parts;
        _chest = chest;
        _rays = rays;
        _sparkles = sparkles;
        _audio = audio;
        _uiSystem = uiSystem;
        _music = music;
        _sprites = sprites;
        _removeLevelCompleteState = removeLevelCompleteState;
        _addLevelCompleteState = addLevelCompleteState;
    }

    /// <summary>True once the chest stands open.</summary>
    public bool IsOpen { get; private set; }

    protected override void OnEnable()
    {
        Listen(_screen.OnOpened, Play);
        _parts.Reveal._onAnimationComplete = () => _parts.ShowButtons(true);
        _parts.Collector._onAllRewardsCollected = OnRewardsCollected;
        // Crediting empties the handler's pending text; without this link the next start would
        // credit the same rewards again.
        Listen(() => _parts.Collector._onWaitForRewards += _winChestHandler.OnRewardsCredited,
            () => _parts.Collector._onWaitForRewards -= _winChestHandler.OnRewardsCredited);
    }

    private void Play()
    {
        // The old sequence must end first, or its callbacks could open the chest in the middle of
        // the new show.
        _show?.Kill();
        IsOpen = false;
        _chest.Sprite = _sprites("chest_large");
        var chest = _chest.Transform;
        // A shake cut short can leave the chest tilted, so the rotation is reset along with the
        // scale.
        chest.LocalRotation = 0f;
        chest.LocalScale = Vector2.Zero;
        _rays.Alpha = 0f;
        foreach (var s in _sparkles) s.SceneObject.SetActive(false);
        foreach (var slot in _parts.Slots) slot.SceneObject.SetActive(false);

        var tweens = Scene.Host.Tweens;
        // Timeline in seconds: drop-in 0 to 0.35, pause to 0.7, shake to 1.6, then Open and a
        // punch to 2.0. Join runs the scale shake beside the rotation shake; appending it would
        // delay the opening by another 0.9.
        var show = tweens.Sequence();
        show.Append(chest.ScaleTo(1f, 0.35f).SetEase(Ease.OutBack));
        show.AppendInterval(_chestOpeningDelay);
        show.AppendCallback(ChestOpeningShakeStarted);
        show.Append(chest.ShakeRotation(ShakeSeconds, 9f, 14));
        show.Join(chest.ShakeScale(ShakeSeconds, 0.06f, 10));
        show.AppendCallback(Open);
        show.Append(chest.PunchScale(new Vector2(0.25f), 0.4f, 6));
        show.SetUnscaledTime().SetLink(this);
        _show = show;
    }

    /// <summary>The chest starts shaking: a rising hum of light behind it.</summary>
    public void ChestOpeningShakeStarted()
    {
        _chest.Sprite = _sprites("chest_large_shaking");
        _audio.PlaySFX("chest_shake");
        _music.NextTrack();
        _rays.FadeTo(0.35f, ShakeSeconds).SetUnscaledTime().SetLink(this);
    }

    private void Open()
    {
        IsOpen = true;
        _chest.Sprite = _sprites("chest_large_open");
        _audio.PlaySFX("chest_open");
        _rays.FadeTo(1f, 0.3f).SetUnscaledTime().SetLink(this);
        // One turn in 24 seconds is 15 degrees a second; linear easing keeps the endless loop free
        // of a visible hitch between turns.
        _rays.Transform.RotateBy(360f, 24f).SetEase(Ease.Linear).SetLoops(-1).SetUnscaledTime().SetLink(this);
        // The fixed seed gives the same scatter at each opening.
        var random = new Random(5);
        foreach (var s in _sparkles)
        {
            s.SceneObject.SetActive(true);
            var t = s.Transform;
            t.LocalPosition = Vector2.Zero;
            t.LocalScale = new Vector2(0.4f + random.NextSingle() * 0.6f);
            s.Alpha = 1f;
            var angle = random.NextSingle() * MathF.Tau;
            // A random direction and a distance from 220 up to 480: angle 0 with a draw of 0.5
            // ends at (350, 0). The fade lasts 0.1 seconds longer than the flight, so a sparkle
            // comes to rest before it is gone.
            var end = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (220f + random.NextSingle() * 260f);
            t.LocalMoveTo(end, 0.8f).SetEase(Ease.OutCubic).SetUnscaledTime().SetLink(this);
            s.FadeTo(0f, 0.9f).SetEase(Ease.InQuad).SetUnscaledTime().SetLink(this);
        }
        _parts.Reveal.StartAnimation();
    }

    /// <summary>Every reward is credited: the chest screen closes and the chest's callback goes on with the level-complete run.</summary>
    public void OnRewardsCollected()
    {
        _removeLevelCompleteState?.Invoke();
        // Goes back only while one of this screen's own states is current, so a different screen
        // is not closed by mistake.
        if (_uiSystem.CurrentState != null && _screen.OpenStates.Contains(_uiSystem.CurrentState)) _uiSystem.GoBack();
        _addLevelCompleteState?.Invoke();
        // Comes last, so the callback starts with the chest screen already left and the
        // level-complete state added again.
        _winChestHandler.OnRewardsCollected();
    }
}
