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
        // The picture is taken of the next frame, the splash's second.
        if (_frames == 1) Screenshots.RequestImmediateCapture("splash");
        // Frame 1 was drawn with the splash alone.
        if (_frames == 2) FirstFrameShown?.Invoke();
        if (_frames == 3)
        {
            _loadMainScene();
            LoadGameFinished = true;
        }
        // The splash stays over the loading screen for its first frame, while that one lays itself out.
        if (_frames == 4) _view.Canvas.SceneObject.Destroy();
    }
}
