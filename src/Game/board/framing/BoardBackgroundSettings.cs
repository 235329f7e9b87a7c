using Mosaira.Engine;
using Mosaira.Game.Board.Data;
using Mosaira.Game.Framework.Channels;
using Mosaira.Game.Framework.Variables;

namespace Mosaira.Game.Board.Framing;

/// <summary>What the board plate is set up with when the board is put together.</summary>
public sealed class BoardBackgroundSettings
{
    /// <summary>Variant of the level-complete animation; not 0 fades the plate on the clean-up channel.</summary>
    public required IntVariable CompleteAnimationVariable { get; init; }
    public required BoardPlateTemplate BackgroundTemplate { get; init; }
    /// <summary>Source of the current shape.</summary>
    public required LevelsLoader LevelsLoader { get; init; }
    /// <summary>Board colour by background address.</summary>
    public required IBoardColours BackgroundsHandler { get; init; }
    /// <summary>Address of the selected background.</summary>
    public required StringVariable SelectedBackground { get; init; }
    public required SimpleEvent OnLevelCompleteCleanUp { get; init; }
    public required SimpleEvent OnStart { get; init; }
    public required SimpleEvent OnRestart { get; init; }
    public required SimpleEvent OnLevelComplete { get; init; }
    public required SimpleEvent OnExit { get; init; }
    /// <summary>Opacity of the plate.</summary>
    public float BoardAlpha { get; init; } = 0.9f;
    /// <summary>Margin of the plate around the board, in world units.</summary>
    public float Padding { get; init; } = 0.3f;
    /// <summary>Seconds of the fade at the end of a level.</summary>
    public float FadeDuration { get; init; } = 0.35f;
    /// <summary>Plate colour when the selected background has no known board colour.</summary>
    public Color DefaultColour { get; init; } = Color.FromHex("#F3E9D2");
}
