using System.Numerics;
using Mosaira.Engine;
using Mosaira.Engine.Platform;

namespace Mosaira.Desktop.Demo;

/// <summary>Builds the demonstration screen: title, FPS read-out, a stored counter and the tile sequence.</summary>
public sealed class DemoScene
{
    private readonly GameHost _host;
    private readonly List<DemoButton> _buttons = new();

    private DemoScene(GameHost host) => _host = host;

    public DemoSequence Sequence { get; private set; } = null!;
    public DemoCounter Counter { get; private set; } = null!;

    public static DemoScene Build(GameHost host, FrameStats stats, bool autoPlay = true)
    {
        var demo = new DemoScene(host);
        var atlas = DemoAtlas.Create(host.Services.Textures);
        var regular = new Font("DejaVu Sans");
        var bold = new Font("DejaVu Sans Bold", bold: true);
        var scene = host.Scene;
        host.ClearColor = Color.FromHex("#1B1440");

        var background = scene.CreateObject("Background");
        background.Layer = -100;
        background.AddComponent(new DemoBackground { Atlas = atlas });

        var ui = scene.CreateObject("Demo UI");
        ui.Layer = 10;
        ui.AddComponent(new DemoLabel { Text = "Mosaira Connect", Position = new Vector2(540, 170), Size = 96, Font = bold });
        ui.AddComponent(new DemoLabel
        {
            Text = "Engine demonstration", Position = new Vector2(540, 270), Size = 44, Font = regular,
            Color = new Color(1, 1, 1, 0.75f),
        });
        var fps = ui.AddComponent(new DemoLabel
        {
            Position = new Vector2(32, 28), Size = 30, Font = regular, Centred = false, Color = new Color(1, 1, 1, 0.8f),
        });
        ui.AddComponent(new FpsReadout { Stats = stats, Label = fps });

        var counterLabel = ui.AddComponent(new DemoLabel { Position = new Vector2(540, 1440), Size = 56, Font = bold });
        demo.Counter = ui.AddComponent(new DemoCounter { Store = host.Store, Label = counterLabel });
        demo.AddButton(ui, atlas, bold, "+1", new RectF(280, 1510, 520, 140), Color.FromHex("#FF8A3D"), demo.Counter.Increment);

        var board = scene.CreateObject("Demo board");
        demo.Sequence = board.AddComponent(new DemoSequence { Atlas = atlas, AutoPlayAt = autoPlay ? 0.3f : null });
        demo.AddButton(ui, atlas, bold, "Play sequence", new RectF(200, 1700, 680, 140), Color.FromHex("#2D9CDB"), demo.Sequence.Play);
        return demo;
    }

    /// <summary>Routes a tap in screen pixels to the button under it.</summary>
    public void Tap(Vector2 screen)
    {
        var point = DemoCanvas.For(_host.Renderer.Width, _host.Renderer.Height).ToReference(screen);
        foreach (var b in _buttons)
            if (b.Tap(point)) return;
    }

    private void AddButton(SceneObject parent, DemoAtlas atlas, Font font, string label, RectF rect, Color color, Action onClick)
    {
        var button = parent.AddComponent(new DemoButton { Atlas = atlas, Rect = rect, Label = label, Font = font, Color = color });
        button.Clicked += onClick;
        _buttons.Add(button);
    }
}
