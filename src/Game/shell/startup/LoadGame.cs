using Mosaira.Engine;

namespace Mosaira.Game.Shell.Startup;

/// <summary>
/// The splash: shown from the first frame; once that frame is on screen the splash systems are taken as ready,
/// the main scene is built (<see cref="LoadGameFinished"/> then holds for good), and the splash gives way to the
/// loading screen, which looks the same but for the bar in place of the spinner.
/// </summary>
public sealed class LoadGame : Component
{
    private readonly StartupView _view;
    private readonly Action _loadMainScene;
    private int _frames;

    public LoadGame(StartupView view, Action loadMainScene)
    {
        _view = view;
        _loadMainScene = loadMainScene;
    }

    /// <summary>Set once the main scene has finished loading.</summary>
    public bool LoadGameFinished { get; private set; }

    /// <summary>Raised after the splash's first frame was drawn.</summary>
    public event Action? FirstFrameShown;

    protected override void Update()
    {
        _frames++;
        if (_frames == 2)
        {
            // Frame 1 was drawn with the splash alone.
            FirstFrameShown?.Invoke();
            Screenshots.RequestImmediateCapture("splash");
            return;
        }
        if (_frames < 3) return;
        _loadMainScene();
        LoadGameFinished = true;
        _view.Canvas.SceneObject.Destroy();
    }
}
