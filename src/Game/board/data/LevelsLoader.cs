using System.Globalization;
using Mosaira.Engine;
using Mosaira.Engine.Platform;
using Mosaira.Game.Collections.Themes;

namespace Mosaira.Game.Board.Data;

/// <summary>
/// Holds the level lists, picks the entry for a level number (repeating a range after the last one),
/// builds the <see cref="LevelInfo"/> of the level to play and remembers which level is loaded.
/// </summary>
public sealed partial class LevelsLoader
{
    private const string Tag = "LevelsLoader";

    /// <summary>Most distinct pictures a level may ask for.</summary>
    public const int MaxDifficulty = 60;

    private readonly int _numberOfLevels;
    private readonly int _startReaptingLevel;
    private readonly Func<string> _levelsFile;
    private readonly Func<string> _levels100File;
    private readonly Func<string?> _levels100Configurable;
    private readonly Func<float> _difficultyKnob;
    private readonly Func<int> _levelVariable;
    private readonly ShapesController _shapesController;
    private readonly IThemeCatalogue _themesController;
    private readonly IRandom _random;

    private string _levels = "";
    private string _levels100 = "";
    private bool _levels100IsConfigured;
    private int _loadedLevel;

    /// <summary>The last built level description.</summary>
    public LevelInfo? levelInfo;
    /// <summary>True while a daily challenge is played.</summary>
    public bool isChallenge;
    /// <summary>Pending tile-set address ("Tiles/" + id) for the next loaded level, or empty.</summary>
    public string? nextTheme = "";
    /// <summary>False until the first level is loaded in this run.</summary>
    public bool firstLevelPlayed;
    /// <summary>Fired whenever the loaded level number is set.</summary>
    public Action? onLevelChanged;

    public LevelsLoader(LevelsLoaderSettings settings, ShapesController shapesController, IThemeCatalogue themes, IRandom random)
    {
        if (settings.StartReaptingLevel < 0 || settings.StartReaptingLevel >= settings.NumberOfLevels)
            throw new ArgumentOutOfRangeException(nameof(settings),
                $"the repeat range must start in 0 … {settings.NumberOfLevels - 1}, not at {settings.StartReaptingLevel}");
        _numberOfLevels = settings.NumberOfLevels;
        _startReaptingLevel = settings.StartReaptingLevel;
        _levelsFile = settings.LevelsFile;
        _levels100File = settings.Levels100File;
        _levels100Configurable = settings.Levels100Configurable;
        _difficultyKnob = settings.DifficultyKnob;
        _levelVariable = settings.LevelVariable;
        _shapesController = shapesController;
        _themesController = themes;
        _random = random;
    }

    /// <summary>Highest level number the game counts to; levels beyond the lists repeat long before it.</summary>
    public const int MaxLevel = 1_000_000_000;

    /// <summary>Level number being played; setting it fires <see cref="onLevelChanged"/>.</summary>
    public int LoadedLevel
    {
        get => _loadedLevel;
        set
        {
            _loadedLevel = value;
            onLevelChanged?.Invoke();
        }
    }

    /// <summary>True when the last completed level raised the player's level; cleared by every load.</summary>
    public bool LastLevelCompleted { get; set; }

    /// <summary>Reads the level lists. Subscribed to the systems-initialized channel.</summary>
    public void OnSystemsInitialized()
    {
        firstLevelPlayed = false;
        _levels = _levelsFile() ?? "";
        var configured = _levels100Configurable();
        _levels100IsConfigured = !string.IsNullOrEmpty(configured);
        _levels100 = _levels100IsConfigured ? configured! : _levels100File() ?? "";
    }

    /// <summary>Loads the player's current level.</summary>
    public void LoadLevelInfo() => LoadLevelInfo(_levelVariable());

    /// <summary>Builds <see cref="levelInfo"/> for level number <paramref name="level"/> (1-based).</summary>
    public void LoadLevelInfo(int level)
    {
        firstLevelPlayed = true;
        LastLevelCompleted = false;

        var levelId = LevelIndexOf(level);
        var data = ReadLevelData(levelId);

        LoadedLevel = level;

        var info = new LevelInfo();
        levelInfo = info;
        info.shape = _shapesController.GetShape(ParseShapeId(data.b_id));
        info.theme = ChooseTheme(data.t_id);
        info.time = data.t;
        info.gravity = data.g ?? [];
        info.gravityOffset = data.g_o;
        info.score = data.s;
        info.bombs = data.b;
        info.hammers = data.h;
        info.difficulty = DifficultyOf(info.shape, data.t_n);
    }

    /// <summary>
    /// The list index of a level number: indices 0 … last level are used once, later numbers cycle
    /// through the repeat range.
    /// </summary>
    public int LevelIndexOf(int level)
    {
        var levelId = level - 1;
        if (levelId > _numberOfLevels)
            levelId = _startReaptingLevel + (levelId - _startReaptingLevel) % (_numberOfLevels - _startReaptingLevel);
        return levelId;
    }

    /// <summary>Re-validates the theme of <see cref="levelInfo"/> against the selected themes, before a restart.</summary>
    public void CheckTheme()
    {
        if (levelInfo == null)
        {
            Log.Warning(Tag, "CheckTheme without a loaded level");
            return;
        }
        var theme = levelInfo.theme == null ? null : _themesController.GetTheme(levelInfo.theme.themeId, false);
        levelInfo.theme = theme != null && _themesController.SelectedThemes.Contains(theme) ? theme : RandomSelectedTheme();
    }

    /// <summary>The entry text of a level index: the first-levels list below 101, the main list otherwise.</summary>
    public string GetLevelJson(int levelId) => GetLevelJsonInString(levelId, ListOf(levelId));

    /// <summary>The entry text of <paramref name="levelId"/> in <paramref name="levels"/>; empty when there is none.</summary>
    public string GetLevelJsonInString(int levelId, string levels) => LevelListFormat.Find(levelId, levels);

    private LevelData ReadLevelData(int levelId)
    {
        var data = TryRead(levelId, GetLevelJson(levelId));
        if (data != null) return data;

        foreach (var (index, levels, name) in Fallbacks(levelId))
        {
            data = TryRead(index, GetLevelJsonInString(index, levels));
            if (data == null) continue;
            Log.Error(Tag, $"Level index {levelId} has no readable entry; playing level index {index} of {name} instead");
            return data;
        }
        Log.Error(Tag, $"Level index {levelId} has no readable entry and the lists offer no replacement; playing a built-in board");
        return BuiltInLevel();
    }

    private static LevelData? TryRead(int levelId, string json)
    {
        if (json.Length == 0)
        {
            Log.Error(Tag, $"No entry for level index {levelId} in the level list");
            return null;
        }
        var data = LevelListFormat.Parse(json, out var problem);
        if (data == null) Log.Error(Tag, $"The entry of level index {levelId} cannot be read: {problem}");
        return data;
    }

    /// <summary>
    /// Replacements for an unreadable entry: the shipped entry when a configured first-levels list lacks
    /// it, then the start of the repeat range for a main-list level, then the very first level.
    /// </summary>
    private IEnumerable<(int Index, string Levels, string Name)> Fallbacks(int levelId)
    {
        var isFirstLevel = levelId < LevelContentFiles.FirstLevelsCount;
        if (isFirstLevel && _levels100IsConfigured) yield return (levelId, _levels100File() ?? "", "the shipped first-levels list");
        if (!isFirstLevel && levelId != _startReaptingLevel)
            yield return (_startReaptingLevel, ListOf(_startReaptingLevel), "the repeat range");
        if (levelId != 0) yield return (0, ListOf(0), "the first levels");
    }

    private string ListOf(int levelId) => levelId < LevelContentFiles.FirstLevelsCount ? _levels100 : _levels;

    private static LevelData BuiltInLevel() =>
        new() { b_id = "1", t = 60, g = [0, 0, 0, 0], s = 25, t_n = 4 };

    private static int ParseShapeId(string? text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var id) ? id : 0;

    private Theme? ChooseTheme(int themeIndex)
    {
        if (string.IsNullOrEmpty(nextTheme))
        {
            var theme = _themesController.GetTheme(themeIndex + 1, false);
            return theme != null && _themesController.SelectedThemes.Contains(theme) ? theme : RandomSelectedTheme();
        }

        var address = nextTheme;
        nextTheme = "";
        var pieces = address.Split('/');
        if (pieces.Length >= 2 && int.TryParse(pieces[1], NumberStyles.None, CultureInfo.InvariantCulture, out var id))
            return _themesController.GetTheme(id, false);
        Log.Warning(Tag, $"Pending tile set \"{address}\" is not a tile-set address; choosing the level's own theme");
        return ChooseTheme(themeIndex);
    }

    private Theme? RandomSelectedTheme()
    {
        var selected = _themesController.SelectedThemes;
        if (selected.Count == 0)
        {
            Log.Warning(Tag, "No tile set is selected; the level has no theme");
            return null;
        }
        return selected[_random.Range(0, selected.Count)];
    }

    private int DifficultyOf(Shape shape, int pictures)
    {
        var scaled = (int)(_difficultyKnob() * pictures);
        var difficulty = Math.Min(Math.Min(shape.availableTiles, scaled), MaxDifficulty);
        if (difficulty >= 1) return difficulty;
        Log.Warning(Tag, $"Picture count {pictures} with difficulty knob {_difficultyKnob()} gives no pictures; using 1");
        return 1;
    }
}
