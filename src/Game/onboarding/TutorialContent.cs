using System.Text.Json;
using System.Text.Json.Serialization;
using Mosaira.Engine;
using Mosaira.Game.Board.Data;

namespace Mosaira.Game.Onboarding;

/// <summary>
/// The scripted tutorial as shipped: a board that fills its whole shape, the steps played on it, their timing
/// and the texts shown per step.
/// </summary>
public sealed class TutorialContent
{
    /// <summary>Where the tutorial lives under content/.</summary>
    public const string File = "onboarding/tutorial.json";

    private const string Tag = "Tutorial";

    /// <summary>Board width and height in cells.</summary>
    public int width;
    public int height;
    /// <summary>Id of the board's shape in the shape list (reported with the level start).</summary>
    public int shapeId;
    /// <summary>Tile set of the board.</summary>
    public int themeId = 1;
    /// <summary>Points that earn every star (the matches of the steps score about this much).</summary>
    public int score;
    /// <summary>Seconds the level would give; the timer does not run in the tutorial.</summary>
    public int time;
    /// <summary>Picture of every cell, by cell index x · H + y.</summary>
    public int[] tiles = [];
    public TutorialStep[] steps = [];
    /// <summary>Steps below this number start after a pause.</summary>
    public int delayedSteps;
    /// <summary>Seconds of that pause.</summary>
    public float stepDelayTime;
    /// <summary>Step at which the correction variants add their extra pause.</summary>
    public int correctionStepsStart;
    /// <summary>Text key by step number.</summary>
    public Dictionary<int, string> stepTexts = new();
    /// <summary>Text key by step number for the corrections variant 1.</summary>
    public Dictionary<int, string> stepTextsCorrections = new();

    /// <summary>The shipped tutorial, or none (logged) when its text is missing or unreadable.</summary>
    public static TutorialContent? Parse(string? json)
    {
        if (string.IsNullOrWhiteSpace(json))
        {
            Log.Warning(Tag, $"No {File}; the game has no scripted tutorial");
            return null;
        }
        try
        {
            return JsonSerializer.Deserialize(json, OnboardingJsonContext.Default.TutorialContent);
        }
        catch (Exception e) when (e is JsonException or ArgumentException) // a lone surrogate throws ArgumentException
        {
            Log.Error(Tag, $"{File} cannot be read ({e.Message}); the game has no scripted tutorial");
            return null;
        }
    }

    /// <summary>A square full board of this size: the tutorial's shape.</summary>
    public Shape Shape() => new() { id = shapeId, r = width, c = height, f = new bool[width * height], availableTiles = width * height };

    /// <summary>The board as a saved-level record of level 1.</summary>
    public LevelSaveData SaveData() => new()
    {
        Status = LevelSaveDataStatus.Playing,
        LevelId = 1,
        ThemeIndex = themeId,
        Tiles = tiles.Select(id => (TileData?)new TileData { TileId = id }).ToArray(),
    };
}

[JsonSourceGenerationOptions(IncludeFields = true, ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true)]
[JsonSerializable(typeof(TutorialContent))]
internal sealed partial class OnboardingJsonContext : JsonSerializerContext
{
}
