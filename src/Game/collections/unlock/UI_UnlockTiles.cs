using Mosaira.Engine;
using Mosaira.Engine.Rendering;
using Mosaira.Engine.Scheduling;
using Mosaira.Game.Collections.Catalogues;
using Mosaira.Game.Collections.Themes;
using Mosaira.Game.Framework.Channels;
using Mosaira.Game.Services.Assets;
using Mosaira.Game.Services.Commands;
using Mosaira.Game.Services.Screens;

namespace Mosaira.Game.Collections.Unlock;

/// <summary>
/// The tile-set unlock screen's behaviour: it answers the tile-set unlock channel by opening the screen with two
/// pictures of the new set, loading the set when it is not loaded yet (and retrying every 5 s while the screen
/// stays on that set). OK selects the set and makes the next level use it. Between unlocks it preloads the next set.
/// It lives beside its screen, so it listens while the screen is closed.
/// </summary>
public sealed class UI_UnlockTiles : Component
{
    private const string Tag = "UnlockTiles";
    public const float RetrySeconds = 5f;
    private const float PollSeconds = 0.016f;

    private readonly UnlockWiring _w;
    private readonly UIScreen _screen;
    private readonly UIState _state;
    private readonly ThemesController _themes;
    private readonly TilesHandler _tiles;
    private readonly AssetManagementSystem _assets;
    private readonly SimpleEvent _onSystemsInitialized;
    private readonly Action<string> _setNextTheme;
    private Action? _onComplete;
    private PeriodicCall? _poll;
    private DelayedCall? _retry;

    public UI_UnlockTiles(UnlockWiring wiring, UIScreen screen, UIState state, ThemesController themes, TilesHandler tiles,
        AssetManagementSystem assets, SimpleEvent onSystemsInitialized, Action<string> setNextTheme)
    {
        _w = wiring;
        _screen = screen;
        _state = state;
        _themes = themes;
        _tiles = tiles;
        _assets = assets;
        _onSystemsInitialized = onSystemsInitialized;
        _setNextTheme = setNextTheme;
    }

    /// <summary>The tile set whose preview is loaded or loading.</summary>
    public string address { get; private set; } = "";

    /// <summary>Pictures 0 and 1 of the set, once loaded.</summary>
    public readonly List<Sprite> tilesPreview = new();

    /// <summary>True once the preview of <see cref="address"/> is complete.</summary>
    public bool initialized { get; private set; }

    /// <summary>True while the retry loop runs.</summary>
    public bool isRunning { get; private set; }

    /// <summary>True while the OK button may be pressed.</summary>
    public bool ButtonUsable { get; private set; }

    /// <summary>Fired when the preview changes.</summary>
    public SimpleEvent onUpdateView { get; } = new();

    protected override void OnEnable()
    {
        Listen(_tiles.OnUnlocked, OnTilesUnlock);
        Listen(_onSystemsInitialized, SetNextTiles);
        Listen(_screen.OnOpened, OnOpened);
        Listen(_screen.OnClosed, OnClosed);
    }

    /// <summary>A set was unlocked by the level-complete bar: show it; <paramref name="onComplete"/> runs when the screen is done.</summary>
    public void OnTilesUnlock(string unlocked, Action onComplete)
    {
        _onComplete = _w.Closing(onComplete);
        _w.Screens.Open(_state);
        if (unlocked != address) SetTilesPreviewWithAddress(unlocked);
        _w.Commands.Execute(VantoryCommands.FireMilestone, "tiles_unlocked");
    }

    /// <summary>OK: a complete preview selects the set for the next level and the list; the screen closes in every case.</summary>
    public void OnOk()
    {
        if (!ButtonUsable || _onComplete == null) return;
        if (initialized)
        {
            _setNextTheme(address);
            if (!_tiles.Variables.SelectedTiles.Value.Contains(address)) _tiles.Variables.SelectedTiles.Add(address);
        }
        var done = _onComplete;
        _onComplete = null;
        done();
    }

    /// <summary>Preloads the next set to unlock, so its screen usually opens with the pictures ready.</summary>
    public void SetNextTiles()
    {
        var next = _tiles.GetNextTileId();
        if (next.Length > 0) SetTilesPreviewWithAddress(next);
    }

    public void SetTilesPreviewWithAddress(string unlocked)
    {
        tilesPreview.Clear();
        address = unlocked;
        initialized = false;
        onUpdateView.Invoke();
        SetTilesPreview(unlocked);
    }

    /// <summary>Finds or loads the set's theme and takes its first two pictures; a failed load starts the retry loop.</summary>
    private void SetTilesPreview(string unlocked)
    {
        _poll?.Stop();
        var id = ThemesController.GetNr(unlocked);
        var theme = _themes.GetTheme(id, true) ?? new Theme(id, Theme.TilesAmount, _assets);
        _poll = this.Every(PollSeconds, () =>
        {
            if (address != unlocked)
            {
                _poll?.Stop();
                return;
            }
            if (theme.failed)
            {
                _poll?.Stop();
                _themes.themes.Remove(theme);
                initialized = false;
                Log.Warning(Tag, $"Tile set {unlocked} could not be loaded; trying again in {RetrySeconds} s");
                TryingSetPreview(unlocked);
                return;
            }
            if (!theme.isInitialized) return;
            _poll?.Stop();
            if (!_themes.themes.Contains(theme)) _themes.themes.Add(theme);
            tilesPreview.Clear();
            tilesPreview.AddRange(theme.themeTiles.Take(2).Select(t => t.icon));
            initialized = true;
            isRunning = false;
            onUpdateView.Invoke();
        }, unscaled: true);
    }

    /// <summary>Tries again every 5 s until the preview is complete, the set changes or the screen closes.</summary>
    private void TryingSetPreview(string unlocked)
    {
        if (isRunning) return;
        isRunning = true;
        _retry = this.Delay(RetrySeconds, () =>
        {
            isRunning = false;
            if (initialized || address != unlocked || !_screen.IsOpen) return;
            SetTilesPreview(unlocked);
        }, unscaled: true);
    }

    private void OnOpened()
    {
        ButtonUsable = false;
        onUpdateView.Invoke();
        this.Delay(_w.ButtonDelay, () =>
        {
            ButtonUsable = true;
            onUpdateView.Invoke();
            // Checked again now: the pictures may have come in meanwhile, or the screen closed.
            if (!initialized && _screen.IsOpen) _w.NoInternet("no_internet_tiles");
        }, unscaled: true);
    }

    private void OnClosed()
    {
        _retry?.Stop();
        isRunning = false;
        initialized = false;
        address = "";
        this.Delay(_screen.TransitionDuration, SetNextTiles, unscaled: true);
    }
}
