using System.Numerics;
using Mosaira.Engine;
using Mosaira.Engine.Rendering;
using Mosaira.Engine.Tweening;

namespace Mosaira.Game.Board.Framing;

/// <summary>
/// The plate behind the board: sized to the board with a margin, outlined, tinted with the selected
/// background's board colour. Replaced at every start and restart, faded out when the level ends,
/// removed at once when the player leaves.
/// </summary>
public sealed class BoardBackground : Component
{
    private const string Tag = "BoardBackground";

    private readonly BoardBackgroundSettings _settings;
    private SpriteRenderer? _background;
    private SpriteRenderer? _backgroundOutline;

    public BoardBackground(BoardBackgroundSettings settings) => _settings = settings;

    /// <summary>The current plate, or none.</summary>
    public SpriteRenderer? Plate => _background is { IsDestroyed: false } ? _background : null;

    /// <summary>The current plate's outline, or none.</summary>
    public SpriteRenderer? Outline => Plate == null ? null : _backgroundOutline;

    protected override void OnEnable()
    {
        var s = _settings;
        Listen(s.OnExit, CleanUpInstant);
        Listen(s.OnStart, OnStartEvent);
        Listen(s.OnRestart, OnStartEvent);
        // The channel chosen now is the one left on disable, even if the variable changes meanwhile.
        Listen(s.CompleteAnimationVariable.Value != 0 ? s.OnLevelCompleteCleanUp : s.OnLevelComplete, CleanUp);
    }

    public void OnStartEvent()
    {
        CleanUpInstant();
        GenerateBackground();
    }

    /// <summary>Makes a plate for the current level's board.</summary>
    public void GenerateBackground()
    {
        if (_settings.LevelsLoader.levelInfo?.shape is not { } shape)
        {
            Log.Warning(Tag, "No level is loaded; no board plate");
            return;
        }
        var plate = _settings.BackgroundTemplate.Instantiate(Transform);
        var outline = plate.SceneObject.Transform.Children[0].SceneObject.GetComponent<SpriteRenderer>()!;
        var padding = _settings.Padding;
        plate.Size = new Vector2(padding + shape.width, padding + shape.height);
        var o = outline.Size;
        outline.Size = new Vector2(padding + shape.width + o.X - 1f, padding + shape.height + o.Y - 1f);
        plate.Color = BoardColour().WithAlpha(_settings.BoardAlpha);
        _background = plate;
        _backgroundOutline = outline;
    }

    /// <summary>Removes the plate at once.</summary>
    public void CleanUpInstant()
    {
        var plate = Plate;
        _background = null;
        _backgroundOutline = null;
        plate?.SceneObject.Destroy();
    }

    /// <summary>Fades the plate and its outline out, then removes them.</summary>
    public void CleanUp()
    {
        if (Plate is not { } plate || _backgroundOutline is not { } outline) return;
        var plateColour = plate.Color;
        var outlineColour = outline.Color;
        var plateObject = plate.SceneObject;
        Scene.Host.Tweens.Value(1f, 0f, _settings.FadeDuration, factor =>
            {
                plate.Color = plateColour.WithAlpha(plateColour.A * factor);
                outline.Color = outlineColour.WithAlpha(outlineColour.A * factor);
            })
            .SetEase(Ease.Linear)
            .SetLink(plateObject)
            .OnComplete(() =>
            {
                if (_background == plate) CleanUpInstant();
            });
    }

    private Color BoardColour()
    {
        var address = _settings.SelectedBackground.Value;
        if (_settings.BackgroundsHandler.TryGetBoardColour(address, out var colour)) return colour;
        Log.Warning(Tag, $"No board colour for background \"{address}\"; using the default plate colour");
        return _settings.DefaultColour;
    }
}
