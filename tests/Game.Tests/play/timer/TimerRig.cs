using Mosaira.Engine;
using Mosaira.Engine.UI;
using Mosaira.Game.Board.Data;
using Mosaira.Game.Framework.Channels;
using Mosaira.Game.Framework.Variables;
using Mosaira.Game.Play.Timer;

namespace Mosaira.Game.Tests.Play.Timer;

/// <summary>A level timer on a headless host with its channels, a timer panel and the first match as the game raises it.</summary>
internal sealed class TimerRig
{
    public const int TimerLevel = 5;
    public const string WarningSound = "timer_warning";

    public TimerRig(int levelTime = 60, GameHost? host = null)
    {
        Host = host ?? PlayFixtures.Host();
        Loader = PlayFixtures.Loader(Host, levelTime);
        Settings = new TimerControllerSettings
        {
            LevelsLoader = Loader,
            GameplayTurn = new IntVariable(""),
            TimerLevel = new IntVariable("", TimerLevel),
            IsTutorialActive = new BoolVariable(""),
            Events = new TimerControllerEvents
            {
                OnStart = new SimpleEvent(),
                OnRestart = new SimpleEvent(),
                OnToggleTimer = new BoolEvent(),
                OnStartWithValue = new FloatEvent(),
                OnComplete = new SimpleEvent(),
                OnGameOver = new SimpleEvent(),
                OnGameplayQuit = new SimpleEvent(),
                OnRevive = new SimpleEvent(),
                OnTimeExpired = new SimpleEvent(),
                OnFirstMatch = new SimpleEvent(),
            },
            BlinkDuration = 0.1f,
            TimerRunningOutSFX = new Mosaira.Engine.Platform.SoundClip(WarningSound, null, 1f),
        };
        Timer = new TimerController(Host, Settings);
        Panel = Host.Scene.CreateObject("Timer panel");
        Image = Panel.AddComponent<UIImage>();
        Timer.TimerReference = Image;
        Timer.TimerParentReference = Panel;
        Timer.Enable();
        Settings.Events.OnGameOver.Subscribe(() => Ends.Add("game over"));
        Settings.Events.OnTimeExpired.Subscribe(() => Ends.Add("time expired"));
    }

    public GameHost Host { get; }
    public LevelsLoader Loader { get; }
    public TimerControllerSettings Settings { get; }
    public TimerController Timer { get; }
    public SceneObject Panel { get; }
    public UIImage Image { get; }

    /// <summary>Sounds played so far.</summary>
    public List<string> Played => ((Mosaira.Engine.Headless.SilentAudio)Host.Audio).Played;

    /// <summary>Game-over channels raised, in order.</summary>
    public List<string> Ends { get; } = new();

    /// <summary>Loads and starts a map level (or a daily challenge of that number).</summary>
    public void Start(int level, bool challenge = false)
    {
        Loader.isChallenge = challenge;
        Loader.LoadLevelInfo(level);
        Settings.GameplayTurn.Value = 0;
        Settings.Events.OnStart.Invoke();
    }

    /// <summary>A successful match, with the channels the pair processing raises on the run's first one.</summary>
    public void Match(bool first = true)
    {
        Settings.GameplayTurn.Value += 1;
        if (!first) return;
        Settings.Events.OnToggleTimer.Invoke(true);
        Settings.Events.OnFirstMatch.Invoke();
    }

    /// <summary>Another screen covers (true) or uncovers (false) the gameplay.</summary>
    public void Cover(bool covered) => Settings.Events.OnToggleTimer.Invoke(!covered);

    public void Run(float seconds, float frame = PlayFixtures.Frame) => Host.Run(seconds, frame);

    /// <summary>Steps single frames until game over, at most <paramref name="maxFrames"/>; answers the frames stepped.</summary>
    public int StepUntilGameOver(float frame, int maxFrames = 100000)
    {
        var frames = 0;
        while (Ends.Count == 0 && frames < maxFrames)
        {
            Host.Step(frame, draw: false);
            frames++;
        }
        return frames;
    }
}
