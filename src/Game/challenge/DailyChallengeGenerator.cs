using Mosaira.Engine;
using Mosaira.Engine.Platform;
using Mosaira.Game.Board.Data;
using Mosaira.Game.Collections.Themes;
using Mosaira.Game.Board.Channels;
using Mosaira.Game.Framework.Channels;

namespace Mosaira.Game.Challenge;

/// <summary>
/// Generates and starts one challenge level from a profile: a random shape of the profile, a random loaded tile
/// set, the profile's modifiers, gravity and time. The date plays no part: every start is a new random level.
/// </summary>
public sealed class DailyChallengeGenerator
{
    private const string Tag = "DailyChallenge";

    /// <summary>Score that fills the star bar of a challenge.</summary>
    public const int TargetScore = 60;

    private readonly LevelsLoader _levelsLoader;
    private readonly ShapesController _shapes;
    private readonly Func<IReadOnlyList<Theme>> _themes;
    private readonly Func<float> _difficultyKnob;
    private readonly IRandom _random;
    private readonly GenerateWithLevelInfoEvent _onStartWithLevelInfo;
    private readonly Action<string, LevelsLoader.LevelInfo>? _onStarted;

    /// <param name="themes">Every loaded tile set, selected or not.</param>
    /// <param name="onStarted">Reports the start with the challenge type and the level.</param>
    public DailyChallengeGenerator(LevelsLoader levelsLoader, ShapesController shapes, Func<IReadOnlyList<Theme>> themes,
        Func<float> difficultyKnob, IRandom random, GenerateWithLevelInfoEvent onStartWithLevelInfo,
        Action<string, LevelsLoader.LevelInfo>? onStarted = null)
    {
        _levelsLoader = levelsLoader;
        _shapes = shapes;
        _themes = themes;
        _difficultyKnob = difficultyKnob;
        _random = random;
        _onStartWithLevelInfo = onStartWithLevelInfo;
        _onStarted = onStarted;
    }

    /// <summary>Builds the level of <paramref name="profile"/>; none, logged, when no tile set is loaded.</summary>
    public LevelsLoader.LevelInfo? Generate(DailyChallengeProfile profile)
    {
        var themes = _themes();
        if (themes.Count == 0)
        {
            Log.Error(Tag, "No tile set is loaded; the challenge cannot start");
            return null;
        }
        var ids = profile.ShapesIds ?? [];
        if (ids.Length == 0) Log.Warning(Tag, $"The {profile.challengeType} profile lists no board shape; a fallback shape is used");
        var shape = _shapes.GetShape(ids.Length == 0 ? 0 : ids[_random.Range(0, ids.Length)]);
        return new LevelsLoader.LevelInfo
        {
            bombs = profile.Bombs,
            hammers = profile.Hammers,
            gravity = profile.Gravity ?? [],
            gravityOffset = profile.GravityOffset,
            score = TargetScore,
            shape = shape,
            theme = themes[_random.Range(0, themes.Count)],
            time = profile.Time,
            difficulty = DifficultyOf(shape.availableTiles, _difficultyKnob(), profile.Difficulty),
        };
    }

    /// <summary>The smallest of the shape's playable cells, the knob times the wanted pictures (truncated), and the cap.</summary>
    public static int DifficultyOf(int availableTiles, float knob, int wanted) =>
        Math.Min(availableTiles, Math.Min((int)(knob * wanted), LevelsLoader.MaxDifficulty));

    /// <summary>
    /// Marks the loader as playing a challenge and starts a fresh board of the profile; <paramref name="beforeBoard"/>
    /// runs between the two (the gameplay screen opens and the run starts there). False when nothing could start.
    /// </summary>
    public bool StartChallenge(DailyChallengeProfile profile, Action? beforeBoard = null)
    {
        var info = Generate(profile);
        if (info == null) return false;
        _levelsLoader.isChallenge = true;
        // The run starting in beforeBoard (timer, level label) already reads the challenge's level.
        _levelsLoader.levelInfo = info;
        beforeBoard?.Invoke();
        _onStartWithLevelInfo.Invoke(info);
        _onStarted?.Invoke(profile.challengeType, info);
        return true;
    }
}
