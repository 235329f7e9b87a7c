using Mosaira.Engine;
using Mosaira.Engine.Platform;
using Mosaira.Engine.Rendering;
using Mosaira.Game.Collections.Themes;
using Mosaira.Game.Framework.Channels;
using Mosaira.Game.Services.Assets;

namespace Mosaira.Game.Collections.Catalogues;

/// <summary>
/// The background catalogue: unlock level, price and board colour of every background, the display order, the
/// progress unlock, the next background to unlock, and the two loaded pictures of the selected background (gameplay
/// "[1]" and home "[2]"), reloaded whenever the selection changes. The catalogue data is set up once the gameplay
/// systems are initialized; the pictures load at start, answering on the main thread.
/// </summary>
public sealed class BackgroundsHandler : ThemeHandlerBase, IUnlockCatalogue
{
    private const string Tag = "BackgroundsHandler";

    private readonly BackgroundsCatalogueVariables _variables;
    private readonly AssetManagementSystem _assets;
    private readonly SimpleEvent _onSystemsInitialized;
    private readonly Sprite? _woodPreview;
    private readonly Sprite? _defaultPreview;
    private readonly Subscriptions _subscriptions = new();
    private List<UnlockEntry> _order = new();
    private bool _waitingForSystems;
    private bool _systemsInitialized;

    /// <param name="previews">One preview per background; the entry at position 0 is the one of Backgrounds/1.</param>
    public BackgroundsHandler(BackgroundsCatalogueVariables variables, AssetManagementSystem assets, SimpleEvent onSystemsInitialized,
        IEnumerable<(string Address, Sprite? Preview)> previews, Sprite? woodPreview = null)
    {
        _variables = variables;
        _assets = assets;
        _onSystemsInitialized = onSystemsInitialized;
        backgroundsPreview = previews.ToList();
        _defaultPreview = backgroundsPreview.Count > 0 ? backgroundsPreview[0].Preview : null;
        _woodPreview = woodPreview ?? _defaultPreview;
    }

    /// <summary>Unlock level, price and board colour by background address.</summary>
    public readonly Dictionary<string, (int level, int coins, Color boardColor)> backgroundsUnlockData = new(StringComparer.Ordinal);

    /// <summary>Background addresses in display order.</summary>
    public readonly List<string> backgroundsOrder = new();

    public readonly List<(string Address, Sprite? Preview)> backgroundsPreview;

    public Texture? loadedGameplayBackground { get; private set; }
    public Texture? loadedHomeBackground { get; private set; }

    /// <summary>Fired after every (re)load of the two pictures, also when a load failed.</summary>
    public SimpleEvent onLoadedBackgroundsChanged { get; } = new();

    public override int numberOfItems => backgroundsOrder.Count;

    public BackgroundsCatalogueVariables Variables => _variables;

    /// <summary>True once the catalogue data is set up (after the gameplay systems are initialized).</summary>
    public bool IsDataReady => _systemsInitialized;

    /// <summary>Loads the selected background's pictures, then waits for the gameplay systems to set the data up.</summary>
    public override void Initialize()
    {
        base.Initialize();
        LoadBackgrounds(() =>
        {
            _subscriptions.Listen(_onSystemsInitialized, OnSystemsInitialized);
            _waitingForSystems = true;
            MarkInitialized();
        });
    }

    /// <summary>Undoes whichever subscription is in force.</summary>
    public void Disable()
    {
        _subscriptions.UndoAll();
        _waitingForSystems = false;
    }

    private void OnSystemsInitialized()
    {
        if (!_waitingForSystems) return;
        _waitingForSystems = false;
        _subscriptions.UndoAll();
        InitializeData();
        _systemsInitialized = true;
        _subscriptions.Listen(_variables.SelectedBackground, ReloadBackgrounds);
    }

    /// <summary>Builds the lookup and the order; a first set-up copies the configured catalogue and settles the choice.</summary>
    public void InitializeData()
    {
        var v = _variables;
        var firstSetUp = false;
        if (v.Backgrounds.Value.d.Count == 0)
        {
            v.Backgrounds.Value = Copy(v.BackgroundsConfigurable.Value);
            firstSetUp = true;
        }
        backgroundsUnlockData.Clear();
        var entries = new List<UnlockEntry>();
        foreach (var d in v.Backgrounds.Value.d)
        {
            var address = CatalogueAddress.Background(d.id);
            if (!HtmlColour.TryParse(d.col, out _)) Log.Warning(Tag, $"Background {address} has an unreadable board colour \"{d.col}\"");
            if (backgroundsUnlockData.TryAdd(address, (d.l, d.c, HtmlColour.ParseOrClear(d.col)))) entries.Add(new UnlockEntry(address, d.l, d.c));
            else Log.Warning(Tag, $"Background {address} is listed twice; the first entry counts");
        }
        if (firstSetUp)
            foreach (var address in v.UnlockedBackgrounds.Value.ToArray())
                if (!CheckUnlocked(address)) v.UnlockedBackgrounds.Remove(address);
        _order = CatalogueOrder.Sort(entries);
        backgroundsOrder.Clear();
        backgroundsOrder.AddRange(_order.Select(e => e.Id));
        if (firstSetUp && backgroundsOrder.Count > 0 && v.SelectedBackground.Value != backgroundsOrder[0])
            v.SelectedBackground.Value = backgroundsOrder[0];
    }

    /// <summary>True when the background's level is behind the player and it is free; no side effect.</summary>
    public bool CheckUnlocked(string address) =>
        backgroundsUnlockData.TryGetValue(address, out var d) && d.level < _variables.CurrentLevel.Value && d.coins == 0;

    /// <summary>The progress unlock: true (and recorded) once the background is free and its level is behind the player.</summary>
    public bool IsBackgroundUnlocked(string address)
    {
        if (!CheckUnlocked(address)) return false;
        if (!_variables.UnlockedBackgrounds.Value.Contains(address)) _variables.UnlockedBackgrounds.Add(address);
        return true;
    }

    public string GetNextBackgroundId() =>
        CatalogueOrder.NextId(_order, _variables.UnlockedBackgrounds.Value, _variables.CurrentLevel.Value);

    public Sprite? GetPreview(string address)
    {
        foreach (var (a, preview) in backgroundsPreview)
            if (a == address) return preview;
        return null;
    }

    /// <summary>The board colour of a background; false when the catalogue does not know it.</summary>
    public bool TryGetBoardColour(string address, out Color colour)
    {
        var known = backgroundsUnlockData.TryGetValue(address, out var d);
        colour = d.boardColor;
        return known;
    }

    public void ReloadBackgrounds() => LoadBackgrounds();

    /// <summary>Loads the home and gameplay pictures of the selected background, then reports that they changed.</summary>
    public void LoadBackgrounds(Action? onDone = null)
    {
        var wood = _variables.TutorialBackgroundConfigurable.Value == 1;
        if (backgroundsPreview.Count > 0)
            backgroundsPreview[0] = (CatalogueAddress.Background("1"), wood ? _woodPreview : _defaultPreview);
        void Done()
        {
            onLoadedBackgroundsChanged.Invoke();
            onDone?.Invoke();
        }
        if (CatalogueAddress.Number(_variables.SelectedBackground.Value) == 1 && wood)
            SetBackground(CatalogueAddress.GameplayPicture,
                CatalogueAddress.Picture(CatalogueAddress.Background("1"), CatalogueAddress.GameplayPicture), true, _ => Done());
        else
            SetBackground(CatalogueAddress.HomePicture, null, false,
                _ => SetBackground(CatalogueAddress.GameplayPicture, null, false, _ => Done()));
    }

    /// <summary>
    /// Loads one picture of the selected background (or <paramref name="addressOverride"/>) and answers on the main
    /// thread whether it loaded; a picture that cannot be loaded leaves the one shown. <paramref name="useGameplay"/>
    /// puts the picture on both screens.
    /// </summary>
    public void SetBackground(int background, string? addressOverride, bool useGameplay, Action<bool> onDone)
    {
        var address = string.IsNullOrEmpty(addressOverride)
            ? CatalogueAddress.Picture(_variables.SelectedBackground.Value, background)
            : addressOverride;
        if (!_assets.Exists(address))
        {
            Log.Warning(Tag, $"Background picture {address} is not available; the one shown stays");
            onDone(false);
            return;
        }
        _assets.LoadTexture(address, picture =>
        {
            if (picture != null)
            {
                if (useGameplay) loadedHomeBackground = loadedGameplayBackground = picture;
                else if (background == CatalogueAddress.GameplayPicture) loadedGameplayBackground = picture;
                else loadedHomeBackground = picture;
            }
            onDone(picture != null);
        });
    }

    public IReadOnlyList<UnlockEntry> Order => _order;

    public IReadOnlyCollection<string> Unlocked => _variables.UnlockedBackgrounds.Value;

    public string GetNextId() => GetNextBackgroundId();

    public Sprite? Preview(string id) => GetPreview(id);

    public void AddUnlocked(string id)
    {
        if (!_variables.UnlockedBackgrounds.Value.Contains(id)) _variables.UnlockedBackgrounds.Add(id);
    }

    public StringActionEvent OnUnlocked { get; } = new();

    private static BackgroundsData Copy(BackgroundsData data) =>
        new() { d = data.d.Select(e => new BackgroundsData.Data { id = e.id, l = e.l, c = e.c, col = e.col }).ToList() };
}
