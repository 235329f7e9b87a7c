/*
 * Builds the objects that turn a finished board into a playable level and returns them as one set.
 * Build works from the leaves inwards: gravity, match line, hints and the three pair-processing
 * rule sets are made first, because the gameplay handler takes nearly all of them in its settings.
 * The board must already exist, since its grid handler, route search and camera are used directly.
 * The parts cooperate through shared objects in Wiring, chiefly the channels, the variables and
 * the set of input blocks, and not through calls made here.
 */
using Mosaira.Engine;
using Mosaira.Game.Board;
using Mosaira.Game.Board.Gravity;
using Mosaira.Game.Board.Line;
using Mosaira.Game.Board.Tiles;
using Mosaira.Game.Composition.Board;
using Mosaira.Game.Play;
using Mosaira.Game.Play.Input;
using Mosaira.Game.Play.PowerUps.Hint;
using Mosaira.Game.Services;
using Mosaira.Game.Services.Commands;
using Mosaira.Game.Services.Pools;
using Mosaira.Game.Shell;

namespace Mosaira.Game.Composition.Play;

/// <summary>
/// The level-play objects around the board: gravity, the match line, the hint and automatic hint, the three
/// pair-processing configurations, the gameplay handler with its pause handler, and the board's layer switch.
/// </summary>
public sealed class PlayScene
{
    /// <summary>Route turns the onboarding rules report as "more lines" before "no path".</summary>
    public const int OnboardingOverrideDepth = 3;

    /// <summary>
    /// Leaves Build as the way in, so other code cannot obtain a set that was never wired.
    /// </summary>
    private PlayScene() { }

    /// <summary>
    /// Properties marked required make the initializer at the end of Build fail to compile if a
    /// newly added part is forgotten there.
    /// </summary>
    public required GravityController Gravity { get; init; }
    public required MatchLineHandler MatchLine { get; init; }
    public required HintController Hint { get; init; }
    public required AutoHintController AutoHint { get; init; }
    public required PairProcessingConfigurationBase DefaultConfiguration { get; init; }
    public required PairProcessingConfigurationOnboarding OnboardingConfiguration { get; init; }
    public required PairProcessingConfigurationOnboardingTutorial TutorialConfiguration { get; init; }
    public required GameplayHandler GameplayHandler { get; init; }
    public required GameplayPauseHandler PauseHandler { get; init; }

    /// <summary>What the play objects are wired to.</summary>
    public sealed record Wiring(GameHost Host, GameServices Services, GameStates States, BoardChannels BoardChannels,
        BoardVariables BoardVariables, BoardShared Shared, BoardScene Board, PlayChannels Channels, PlayVariables Variables,
        ParticlesPool TileBursts, CommandFacade Commands, float StarsDelay)
    {
        /// <summary>The scripted tutorial's steps; none when the game has no tutorial.</summary>
        public ITutorialSteps? TutorialSteps { get; init; }

        /// <summary>The tutorial's current pause in seconds; it times the match line while the tutorial runs.</summary>
        public Func<float> TutorialDelay { get; init; } = () => 0f;
    }

    public static PlayScene Build(Wiring w)
    {
        var scene = w.Host.Scene;
        var board = w.Board;
        // Gravity is attached to the grid handler's own scene object, whereas the match line, hint
        // and gameplay handler each get a new one. It shares the InputBlocked set with the
        // gameplay and pause handlers, so a process held there by one part keeps board taps
        // ignored for all.
        var gravity = board.GridHandler.SceneObject.AddComponent(new GravityController(new GravityControllerSettings
        {
            InputBlocked = w.BoardVariables.InputBlocked,
            BeforeBoardRefresh = w.BoardChannels.BeforeBoardRefresh,
            GravityLayer = TilePhysics.LayerMask,
        }));
        // Given after construction and not through the settings, so a new way of building this
        // controller has to repeat the assignment.
        gravity.GridHandler = board.GridHandler;

        // Made before the hint because the hint receives this same match line below.
        var matchLine = BuildMatchLine(w);
        var hintObject = scene.CreateObject("Hint");
        var hint = hintObject.AddComponent(new HintController(new HintControllerSettings
        {
            OnActivateHint = w.Channels.OnActivateHint,
            OnBeforeFullBoardRefresh = w.BoardChannels.BeforeBoardRefresh,
            OnGameplayQuit = w.BoardChannels.OnExit,
        }));
        // The hint gets its three collaborators as properties after being added to the scene. The
        // compiler does not check these, so dropping one would go unnoticed until the hint needs
        // it.
        hint.MatchLineHandler = matchLine;
        hint.GridHandler = board.GridHandler;
        hint.GridPathfinding = board.GridPathfinding;
        // A plain object and not a scene component: it is handed the host's scheduler and has to
        // be switched on by the explicit Enable call.
        var autoHint = new AutoHintController(new AutoHintSettings
        {
            Scheduler = w.Host.Scheduler,
            LevelsLoader = w.Shared.LevelsLoader,
            IsTutorialActive = w.Variables.IsTutorialActive,
            AutoHintMaxLevel = w.Variables.AutoHintMaxLevel,
            Events = w.Channels.ForAutoHint(w.BoardChannels),
        });
        autoHint.Enable();

        // One settings object serves all three rule sets, so a change here affects normal play,
        // onboarding and the tutorial alike. The grid is passed as the shared reference, not as
        // the handler itself.
        var rules = new PairProcessingSettings
        {
            GridHandlerReference = w.Shared.GridHandlerReference,
            Audio = w.Services.Audio,
            CameraController = w.Shared.CameraController,
            SelectWrongTileLevel = w.Variables.SelectWrongTileLevel,
            LevelsLoader = w.Shared.LevelsLoader,
        };
        var defaultRules = Wire(new PairProcessingConfigurationBase(rules), w.Channels);
        // Null is passed in the position where the tutorial rules below receive TutorialSteps.
        // Both use the same onboarding match channel and the same override depth of 3.
        var onboarding = Wire(new PairProcessingConfigurationOnboarding(rules, w.Channels.OnMatchPairOnboarding, null,
            OnboardingOverrideDepth), w.Channels);
        // TutorialSteps is null in a game without a tutorial; the rule set is still built, because
        // the gameplay handler's settings and this class both include it.
        var tutorial = Wire(new PairProcessingConfigurationOnboardingTutorial(rules, w.Channels.OnMatchPairOnboarding,
            w.TutorialSteps, OnboardingOverrideDepth), w.Channels);

        var gameplayObject = scene.CreateObject("Gameplay");
        // Comes after everything it lists: the hint, gravity and all three rule sets must exist by
        // now. GameplayTurn is the same variable that GridBuilder gives to the grid handler, so
        // both see one count of matches.
        var handler = gameplayObject.AddComponent(new GameplayHandler(new GameplayHandlerSettings
        {
            Events = w.Channels.ForGameplayHandler(w.BoardChannels),
            HintController = hint,
            Audio = w.Services.Audio,
            InputBlocked = w.BoardVariables.InputBlocked,
            ApplyGravityVariable = w.Variables.ApplyGravity,
            TileDestroyParticlesPool = w.TileBursts,
            GridHandler = board.GridHandler,
            GravityController = gravity,
            TutorialConfiguration = tutorial,
            OnboardingConfiguration = onboarding,
            DefaultConfiguration = defaultRules,
            WrongMatchInfo = w.Variables.WrongMatchInfo,
            LevelLoader = w.Shared.LevelsLoader,
            GameplayTurn = w.BoardVariables.GameplayTurn,
            CameraController = w.Shared.CameraController,
            Commands = w.Commands,
        }));
        // Sits on the same scene object as the gameplay handler and gets the gameplay and
        // empty-popup states along with the screens service.
        var pause = gameplayObject.AddComponent(new GameplayPauseHandler(w.Services.Screens, w.Channels.OnToggleTimer,
            w.BoardVariables.InputBlocked, w.States.Gameplay, w.States.EmptyPopup));
        // Not part of the returned set, since no caller needs it: it is reached through its two
        // channels and works on the board's camera.
        gameplayObject.AddComponent(new GameplayActivator(w.Channels.OnGameplayActivate, w.Channels.OnGameplayDeactivate, board.Camera));

        return new PlayScene
        {
            Gravity = gravity,
            MatchLine = matchLine,
            Hint = hint,
            AutoHint = autoHint,
            DefaultConfiguration = defaultRules,
            OnboardingConfiguration = onboarding,
            TutorialConfiguration = tutorial,
            GameplayHandler = handler,
            PauseHandler = pause,
        };
    }

    /// <summary>
    /// Gives a rule set the success and failure channels and returns the same object. The generic
    /// type keeps the concrete class, which the onboarding and tutorial properties require;
    /// returning the base type would need casts.
    /// </summary>
    private static T Wire<T>(T configuration, PlayChannels channels) where T : PairProcessingConfigurationBase
    {
        // Every rule set reports to the same two channels, so listeners need not know which one
        // judged the pair.
        configuration.Success = channels.OnPairProcessingSuccess;
        configuration.Failure = channels.OnPairFailure;
        return configuration;
    }

    /// <summary>
    /// Creates the match line on its own scene object, with its pictures taken from the theme.
    /// </summary>
    private static MatchLineHandler BuildMatchLine(Wiring w)
    {
        var theme = w.Services.Theme;
        var lineObject = w.Host.Scene.CreateObject("Match line");
        // The object's layer and the Layer setting below name the same value; change them together
        // so that the object and what the handler draws stay on one layer.
        lineObject.Layer = DrawingLayers.Gameplay;
        // The two delays differ in kind. StarsDelay wraps a number fixed in Wiring, so the
        // function returns the same value at each call. TutorialDelay is the caller's own
        // function, so its value may change between calls; without one it returns 0.
        return lineObject.AddComponent(new MatchLineHandler(new MatchLineSettings
        {
            IsTutorialActive = w.Variables.IsTutorialActive,
            StarsDelay = () => w.StarsDelay,
            TutorialDelay = w.TutorialDelay,
            OnMatch = w.Channels.OnMatch,
            OnGameplayStart = w.BoardChannels.OnGameplayStart,
            OnGameplayQuit = w.BoardChannels.OnExit,
            OnLevelComplete = w.BoardChannels.OnLevelComplete,
            OnGameplayRestart = w.BoardChannels.OnRestart,
            LineMaterial = new LineMaterial { Body = theme.Sprite("line_segment"), Glow = theme.Sprite("glow") },
            NodeSprite = theme.Sprite("line_node"),
            Layer = DrawingLayers.Gameplay,
        }));
    }
}
