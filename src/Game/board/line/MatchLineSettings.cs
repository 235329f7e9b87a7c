using Mosaira.Engine.Rendering;
using Mosaira.Engine.Tweening;
using Mosaira.Game.Board.Channels;
using Mosaira.Game.Framework.Channels;
using Mosaira.Game.Framework.Variables;
using Mosaira.Game.Services.Pools;

namespace Mosaira.Game.Board.Line;

/// <summary>What a match line handler is set up with when the board is put together.</summary>
public sealed class MatchLineSettings
{
    /// <summary>True while the tutorial runs.</summary>
    public required BoolVariable IsTutorialActive { get; init; }

    /// <summary>The stars' delay in seconds (the score's star settings); times the line's display.</summary>
    public required Func<float> StarsDelay { get; init; }

    /// <summary>The tutorial's current step delay in seconds; times the line while the tutorial runs.</summary>
    public required Func<float> TutorialDelay { get; init; }

    /// <summary>Every pair attempt: the pair, whether it matched, and its route.</summary>
    public required PairBoolArrayVector2Event OnMatch { get; init; }

    public required SimpleEvent OnGameplayStart { get; init; }
    public required SimpleEvent OnGameplayQuit { get; init; }
    public required SimpleEvent OnLevelComplete { get; init; }
    public required SimpleEvent OnGameplayRestart { get; init; }

    /// <summary>The line's look in play and on hints.</summary>
    public required LineMaterial LineMaterial { get; init; }

    /// <summary>Picture of the markers on a hint line's ends and corners.</summary>
    public Sprite? NodeSprite { get; init; }

    /// <summary>Sparkles played at both ends of a matched route; none plays no sparkles.</summary>
    public ParticlesPool? MatchParticles { get; init; }

    /// <summary>Seconds the line takes to grow in and to fade out.</summary>
    public float FadeDuration { get; init; } = 0.2f;

    /// <summary>Shape of the fade-out over 0 … 1; none is linear.</summary>
    public AnimationCurve? AnimationCurve { get; init; }

    /// <summary>Drawing layer of the line and its markers: the tiles' layer.</summary>
    public int Layer { get; init; }

    /// <summary>Sorting order of the line's glow; the core draws one step above, markers two. Raised tiles (+5) draw over it.</summary>
    public int SortingOrder { get; init; } = 3;
}
