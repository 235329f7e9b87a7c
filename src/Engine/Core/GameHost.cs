using System.Diagnostics;
using Mosaira.Engine.Input;
using Mosaira.Engine.Physics;
using Mosaira.Engine.Platform;
using Mosaira.Engine.Rendering;
using Mosaira.Engine.Scheduling;
using Mosaira.Engine.Tweening;

namespace Mosaira.Engine;

/// <summary>
/// The frame loop and everything it drives. Each <see cref="Step"/>:
/// input → main-thread queue → scheduler → component updates → tweens → draw.
/// Colliders are synced to their transforms at the start of each step, before input.
/// </summary>
public sealed class GameHost
{
    private readonly RenderContext _renderContext;
    private readonly List<Renderable> _renderables = new();

    public GameHost(HostServices services)
    {
        Services = services;
        Time = new GameTime();
        Scene = new Scene(Time) { Host = this };
        RenderQueue = new RenderQueue();
        _renderContext = new RenderContext(RenderQueue) { Renderer = services.Renderer };
    }

    public HostServices Services { get; }
    public GameTime Time { get; }
    public Scene Scene { get; }
    public MainThreadQueue MainThread { get; } = new();
    public FrameScheduler Scheduler { get; } = new();
    public TweenRunner Tweens { get; } = new();
    public InputSystem Input { get; } = new();
    public KeyboardInput Keyboard { get; } = new();
    public PhysicsWorld Physics { get; } = new();
    public RenderQueue RenderQueue { get; }

    public IRenderer Renderer => Services.Renderer;
    public IAudio Audio => Services.Audio;
    public IKeyValueStore Store => Services.Store;
    public IClock Clock => Services.Clock;
    public IRandom Random => Services.Random;

    /// <summary>The camera world-space renderables are drawn through.</summary>
    public Camera? MainCamera { get; set; }

    /// <summary>Colour the frame is cleared to.</summary>
    public Color ClearColor { get; set; } = new(0.1f, 0.1f, 0.15f);

    /// <summary>How long the parts of the last drawn frame took.</summary>
    public FramePhases LastFramePhases { get; private set; }

    private long _stepStarted;

    /// <summary>Raised after the frame's draws were submitted.</summary>
    public event Action? FrameDrawn;

    /// <summary>Runs one frame with the given delta in seconds.</summary>
    public void Step(float deltaSeconds, bool draw = true)
    {
        _stepStarted = Stopwatch.GetTimestamp();
        Time.Advance(deltaSeconds);
        Physics.SyncTransforms();
        Input.BeginFrame();
        Keyboard.BeginFrame();
        MainThread.Drain();
        Scheduler.Tick(Time);
        Scene.UpdateComponents();
        Tweens.Tick(Time);
        Audio.Update();
        if (draw) Draw();
    }

    /// <summary>Steps frames of a fixed delta until <paramref name="seconds"/> of game time passed.</summary>
    public void Run(float seconds, float fixedDelta = 1f / 60f, bool draw = false)
    {
        var frames = (int)MathF.Ceiling(seconds / fixedDelta - 1e-4f);
        for (var i = 0; i < frames; i++) Step(fixedDelta, draw);
    }

    /// <summary>UI canvases always draw; world drawings only on the layers the main camera shows.</summary>
    private bool IsVisible(Renderable r) => r is UI.UICanvas || MainCamera?.ShowsLayer(r.SceneObject.Layer) != false;

    private void Draw()
    {
        _renderContext.Camera = MainCamera;
        _renderContext.ScreenWidth = Renderer.Width;
        _renderContext.ScreenHeight = Renderer.Height;
        _renderables.Clear();
        var all = Scene.Renderables;
        for (var i = 0; i < all.Count; i++)
            if (all[i] is { IsActiveAndEnabled: true } r && IsVisible(r)) _renderables.Add(r);
        var updated = Stopwatch.GetTimestamp();
        foreach (var r in _renderables) r.Render(_renderContext);
        var queued = Stopwatch.GetTimestamp();
        Renderer.BeginFrame(ClearColor);
        RenderQueue.Flush(Renderer);
        var submitted = Stopwatch.GetTimestamp();
        Renderer.EndFrame();
        var ended = Stopwatch.GetTimestamp();
        static double Seconds(long from, long to) => (double)(to - from) / Stopwatch.Frequency;
        LastFramePhases = new FramePhases(Seconds(_stepStarted, updated), Seconds(updated, queued), Seconds(queued, submitted), Seconds(submitted, ended));
        FrameDrawn?.Invoke();
    }
}
