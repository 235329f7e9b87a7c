using System.Numerics;
using Mosaira.Engine;
using Mosaira.Engine.Rendering;
using Mosaira.Engine.UI;
using Mosaira.Game.Board.Channels;
using Mosaira.Game.Board.Data;
using Mosaira.Game.Board.Framing;
using Mosaira.Game.Framework.Channels;
using Mosaira.Game.Framework.Variables;
using Mosaira.Game.Play.Score;
using Mosaira.Game.Services.Pools;
using Mosaira.Game.Services.UI;
using Mosaira.Game.Tests.Play.Timer;

namespace Mosaira.Game.Tests.Play.Score;

/// <summary>
/// The gameplay screen's score parts on a headless host: the score, the star bar with its three progress
/// stars, the flying stars of a match and the score text, for a level with a target score of 100.
/// </summary>
internal sealed class StarsRig
{
    public const int TargetScore = 100;

    public StarsRig()
    {
        Host = PlayFixtures.Host();
        Loader = PlayFixtures.Loader(Host);
        Loader.LoadLevelInfo(10);
        Loader.levelInfo!.score = TargetScore;
        Score = new ScoreController(OnStart);
        Score.Enable();
        Score.onScoreChanged.Subscribe((current, _) => Totals.Add((int)current));

        var camera = Host.Scene.CreateObject("Camera").AddComponent<Camera>();
        Host.MainCamera = camera;
        var ui = new UIBuilder(new UITheme(new UIPalette(), null));
        var canvas = UICanvas.Create(Host.Scene, "Gameplay");
        var bar = StarBarBuilder.Build(canvas.RectTransform, ui, Config, Score, Loader, null);
        Bar = bar.Bar;
        Bar.RectTransform.AnchorMin = Bar.RectTransform.AnchorMax = new Vector2(0.5f, 0.9f);
        Progress = bar.Progress;
        Progress._fillDuration = 0.2f;
        Progress.onValueChanged.Subscribe((fill, animated) => Fills.Add((fill, animated)));
        ProgressStars = bar.Stars;
        ScoreText = bar.ScoreText.GetComponent<UIText>()!;

        var pool = new SpritePool(Host.Scene, "Gameplay stars", parent => parent.SceneObject.CreateChild("Star").AddComponent(new SpriteRenderer()));
        Animation = Host.Scene.CreateObject("Stars").AddComponent(new UI_StarsAnimation(Score, Config, new CameraController(Host),
            OnMatch, OnStart, Completed, pool, Tutorial, ProgressStars[0], ProgressStars[1], ProgressStars[2]));
        Host.Step(PlayFixtures.Frame);
    }

    public Mosaira.Engine.GameHost Host { get; }
    public LevelsLoader Loader { get; }
    public StarsConfig Config { get; } = new();
    public ScoreController Score { get; }
    public FillBar Bar { get; }
    public UI_StarsProgress Progress { get; }
    public UI_ProgressStar[] ProgressStars { get; }
    public UIText ScoreText { get; }
    public UI_StarsAnimation Animation { get; }
    public PairBoolArrayVector2Event OnMatch { get; } = new();
    public SimpleEvent OnStart { get; } = new();
    public BoolVariable Completed { get; } = new("");
    public BoolVariable Tutorial { get; } = new("");

    /// <summary>Every total the score passed through, in order.</summary>
    public List<int> Totals { get; } = new();

    /// <summary>Every (fill, animated) the bar reported, in order.</summary>
    public List<(float Fill, bool Animated)> Fills { get; } = new();

    /// <summary>A match whose route has <paramref name="points"/> points on the board.</summary>
    public void Match(int points) =>
        OnMatch.Invoke(null!, true, Enumerable.Range(0, points).Select(i => new Vector2(i - 2f, -1f)).ToArray());

    public void Run(float seconds) => Host.Run(seconds, PlayFixtures.Frame);
}
