using Mosaira.Engine;
using Mosaira.Engine.UI;
using Mosaira.Game.Framework.Variables;

namespace Mosaira.Game.Shell.Startup;

/// <summary>
/// The in-game loading overlay (a purchase in progress, for one): it follows its switch, fading in from wherever
/// it is to opaque and taking every touch while on, fading out and letting touches through while off.
/// </summary>
public sealed class UI_IngameLoading : Component
{
    private readonly BoolVariable _loadingActive;
    private readonly CirclesLoadingAnimation _spinner;
    private readonly CanvasGroup _canvasGroup;
    private readonly UICanvas _canvas;
    private readonly float _fadeDuration;
    private float _target;

    public UI_IngameLoading(BoolVariable loadingActive, CirclesLoadingAnimation spinner, CanvasGroup canvasGroup, UICanvas canvas,
        float fadeDuration = 0.2f)
    {
        _loadingActive = loadingActive;
        _spinner = spinner;
        _canvasGroup = canvasGroup;
        _canvas = canvas;
        _fadeDuration = fadeDuration;
        loadingActive.Value = false;
        Apply();
    }

    protected override void OnEnable() => Listen(_loadingActive, Apply);

    protected override void Update()
    {
        var step = _fadeDuration <= 0f ? 1f : Time.UnscaledDeltaTime / _fadeDuration;
        var alpha = _canvasGroup.Alpha;
        _canvasGroup.Alpha = alpha < _target ? Math.Min(_target, alpha + step) : Math.Max(_target, alpha - step);
    }

    private void Apply()
    {
        var active = _loadingActive.Value;
        if (active) _spinner.Play();
        else _spinner.Pause();
        _canvas.ReceivesTouches = active;
        _canvasGroup.BlocksRaycasts = active;
        _target = active ? 1f : 0f;
    }
}
