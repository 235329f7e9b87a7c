using Mosaira.Game.Board.Channels;
using Mosaira.Game.Board.Data;
using Mosaira.Game.Board.Framing;
using Mosaira.Game.Board.Gravity;
using Mosaira.Game.Board.Grid;
using Mosaira.Game.Framework.Channels;
using Mosaira.Game.Framework.Processes;
using Mosaira.Game.Framework.Variables;
using Mosaira.Game.Play.PowerUps.Hint;
using Mosaira.Game.Services.Audio;
using Mosaira.Game.Services.Commands;
using Mosaira.Game.Services.Pools;

namespace Mosaira.Game.Play.Input;

/// <summary>The shared objects a gameplay handler works with, assigned when the game is put together.</summary>
public sealed class GameplayHandlerSettings
{
    /// <summary>The channels a gameplay handler listens to and raises.</summary>
    public required GameplayHandlerEvents Events { get; init; }
    /// <summary>Its hint is withdrawn when a pair is processed; none until the hint is wired.</summary>
    public HintController? HintController { get; init; }
    public required AudioService Audio { get; init; }
    /// <summary>Played on every successful match.</summary>
    public string TileMatchSFX { get; init; } = "match";
    /// <summary>The gameplay input set: touches are ignored while it holds a process.</summary>
    public required ProcessesVariable InputBlocked { get; init; }
    /// <summary>False while gravity must wait (the hammer holds it).</summary>
    public required BoolVariable ApplyGravityVariable { get; init; }
    /// <summary>Prepared with a few effects at creation.</summary>
    public ParticlesPool? TileDestroyParticlesPool { get; init; }
    public required GridHandler GridHandler { get; init; }
    /// <summary>Slides tiles after a match on gravity levels; none leaves every board still.</summary>
    public GravityController? GravityController { get; init; }
    public required PairProcessingConfigurationOnboardingTutorial TutorialConfiguration { get; init; }
    public required PairProcessingConfigurationOnboarding OnboardingConfiguration { get; init; }
    public required PairProcessingConfigurationBase DefaultConfiguration { get; init; }
    /// <summary>Last level that uses the onboarding configuration.</summary>
    public required IntVariable WrongMatchInfo { get; init; }
    public required LevelsLoader LevelLoader { get; init; }
    /// <summary>Gravity acts only while more tiles than this remain available.</summary>
    public int MinimumTilesForGravity { get; init; } = GravityRule.DefaultMinimumTiles;
    /// <summary>Matches made in the level; saved with the level in progress.</summary>
    public required IntVariable GameplayTurn { get; init; }
    /// <summary>The camera touches are converted to world points with.</summary>
    public required CameraController CameraController { get; init; }
    /// <summary>Review prompt and companion-app milestones.</summary>
    public required CommandFacade Commands { get; init; }
}
