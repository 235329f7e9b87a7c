using Mosaira.Engine;
using Mosaira.Engine.Platform;
using Mosaira.Engine.Scheduling;
using Mosaira.Game.Collections.Catalogues;
using Mosaira.Game.Framework.Channels;
using Mosaira.Game.Services.Assets;
using Mosaira.Game.Services.Commands;
using Mosaira.Game.Services.Screens;

namespace Mosaira.Game.Collections.Unlock;

/// <summary>
/// The background unlock screen's behaviour: it answers the background unlock channel by loading the new background's
/// home picture and opening the screen. Without the picture the OK button stays hidden, the no-connection pop-up
/// shows once, and the load is tried again every second until it arrives or the screen closes. OK selects the
/// background; no thanks only closes. It lives beside its screen.
/// </summary>
public sealed class UI_UnlockBackground : Component
{
    public const float RetrySeconds = 1f;

    private readonly UnlockWiring _w;
    private readonly UIScreen _screen;
    private readonly UIState _state;
    private readonly BackgroundsHandler _backgrounds;
    private readonly AssetManagementSystem _assets;
    private Action? _onComplete;
    private PeriodicCall? _retry;

    public UI_UnlockBackground(UnlockWiring wiring, UIScreen screen, UIState state, BackgroundsHandler backgrounds, AssetManagementSystem assets)
    {
        _w = wiring;
        _screen = screen;
        _state = state;
        _backgrounds = backgrounds;
        _assets = assets;
    }

    /// <summary>The new background's home picture address ("Backgrounds/4[2]").</summary>
    public string backgroundAddress { get; private set; } = "";

    /// <summary>The loaded picture, or none.</summary>
    public Texture? backgroundPreview { get; private set; }

    /// <summary>True once the screen has closed; ends the retry loop.</summary>
    public bool stopped { get; private set; } = true;

    public SimpleEvent onUpdateView { get; } = new();

    protected override void OnEnable()
    {
        Listen(_backgrounds.OnUnlocked, OnBackgroundUnlock);
        Listen(_screen.OnClosed, OnClosed);
    }

    public void OnBackgroundUnlock(string unlocked, Action onComplete)
    {
        _retry?.Stop();
        backgroundAddress = CatalogueAddress.Picture(unlocked, CatalogueAddress.HomePicture);
        backgroundPreview = null;
        stopped = false;
        _onComplete = _w.Closing(onComplete);
        var wanted = backgroundAddress;
        LoadPreview(wanted, () =>
        {
            onUpdateView.Invoke();
            if (backgroundPreview == null)
            {
                this.Delay(_w.ButtonDelay, () =>
                {
                    // Checked again now: the picture may have come in meanwhile, or the screen closed.
                    if (backgroundPreview == null && !stopped && backgroundAddress == wanted) _w.NoInternet("no_internet_background");
                }, unscaled: true);
                StartRetrying(wanted);
            }
            _w.Screens.Open(_state);
            _w.Commands.Execute(VantoryCommands.FireMilestone, "background_unlocked");
        });
    }

    /// <summary>OK: the new background becomes the selected one (its pictures reload), then the screen closes.</summary>
    public void OnOk()
    {
        if (backgroundPreview == null || _onComplete == null) return;
        _backgrounds.Variables.SelectedBackground.Value = CatalogueAddress.WithoutPicture(backgroundAddress);
        Complete();
    }

    public void OnNoThanks()
    {
        if (_onComplete != null) Complete();
    }

    private void Complete()
    {
        var done = _onComplete!;
        _onComplete = null;
        done();
    }

    private void LoadPreview(string address, Action onDone)
    {
        if (!_assets.Exists(address))
        {
            onDone();
            return;
        }
        _assets.LoadTexture(address, picture =>
        {
            if (address == backgroundAddress) backgroundPreview = picture;
            onDone();
        });
    }

    private void StartRetrying(string address)
    {
        var loading = false;
        _retry = this.Every(RetrySeconds, () =>
        {
            if (stopped || backgroundPreview != null || address != backgroundAddress)
            {
                _retry?.Stop();
                return;
            }
            if (loading) return;
            loading = true;
            LoadPreview(address, () =>
            {
                loading = false;
                if (backgroundPreview != null) onUpdateView.Invoke();
            });
        }, unscaled: true);
    }

    private void OnClosed()
    {
        stopped = true;
        _retry?.Stop();
    }
}
