using System.Numerics;
using Mosaira.Engine.Headless;
using Mosaira.Engine.Platform;
using Mosaira.Engine.Rendering;
using Mosaira.Engine.UI;

namespace Mosaira.Engine.Tests.UI;

/// <summary>A headless host with one root canvas and a UI dispatcher; boxes are placed in canvas units from the lower left.</summary>
public sealed class UITestScene
{
    public UITestScene(int width = 1080, int height = 1920)
    {
        Host = HeadlessHost.Create();
        Renderer = (RecordingRenderer)Host.Renderer;
        Renderer.Width = width;
        Renderer.Height = height;
        Canvas = UICanvas.Create(Host.Scene);
        Dispatcher = UIInputDispatcher.Create(Host.Scene);
    }

    public GameHost Host { get; }
    public RecordingRenderer Renderer { get; }
    public UICanvas Canvas { get; }
    public UIInputDispatcher Dispatcher { get; }

    public static Sprite Sprite(Texture texture, RectF rect, SpriteBorder border = default) =>
        new(texture, rect, new Vector2(0.5f), Rendering.Sprite.DefaultPixelsPerUnit, border);

    /// <summary>A UI object whose rectangle is (x, y, w, h) in its parent's rectangle, from the parent's lower-left corner.</summary>
    public RectTransform Box(string name, float x, float y, float w, float h, RectTransform? parent = null)
    {
        var rt = (parent ?? Canvas.RectTransform).CreateChild(name);
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.Zero;
        rt.Pivot = Vector2.Zero;
        rt.SizeDelta = new Vector2(w, h);
        rt.AnchoredPosition = new Vector2(x, y);
        return rt;
    }

    public UIImage Image(string name, float x, float y, float w, float h, RectTransform? parent = null) =>
        Box(name, x, y, w, h, parent).SceneObject.AddComponent<UIImage>();

    public UIButton Button(string name, float x, float y, float w, float h, RectTransform? parent = null, List<string>? clicks = null)
    {
        var image = Image(name, x, y, w, h, parent);
        var button = image.SceneObject.AddComponent<UIButton>();
        if (clicks != null) button.Clicked += () => clicks.Add(name);
        return button;
    }

    public Vector2 Screen(float canvasX, float canvasY) => Canvas.CanvasToScreen(new Vector2(canvasX, canvasY));

    /// <summary>Taps a canvas point through the platform input path and runs the frame.</summary>
    public void Tap(float canvasX, float canvasY)
    {
        Host.Input.InjectTap(Screen(canvasX, canvasY));
        Step();
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Host.Step(1f / 60f);
    }

    public IReadOnlyList<DrawCommand> Frame()
    {
        Step();
        return Renderer.LastFrame;
    }
}
