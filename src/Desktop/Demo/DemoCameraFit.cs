using Mosaira.Engine;
using Mosaira.Engine.Rendering;
using Mosaira.Engine.UI;

namespace Mosaira.Desktop.Demo;

/// <summary>Keeps the world camera at a fixed number of canvas units per world unit, so the board scales with the UI.</summary>
public sealed class DemoCameraFit : Component
{
    public UICanvas Canvas { get; set; } = null!;
    public Camera Camera { get; set; } = null!;
    /// <summary>Canvas units one world unit spans.</summary>
    public float CanvasUnitsPerWorldUnit { get; set; } = 150;

    protected override void Update()
    {
        var height = Scene.Host.Renderer.Height;
        if (height <= 0) return;
        Camera.OrthographicSize = height / (2f * CanvasUnitsPerWorldUnit * Canvas.Scale);
    }
}
