using System.Numerics;

namespace Mosaira.Engine.Rendering;

/// <summary>
/// Orthographic camera. <see cref="OrthographicSize"/> is half the visible height in world units;
/// the camera looks at its object's world position. World y points up, screen y down.
/// </summary>
public sealed class Camera : Component
{
    public float OrthographicSize { get; set; } = 5f;
    public Color BackgroundColor { get; set; } = Color.Black;

    private readonly HashSet<int> _hiddenLayers = new();

    /// <summary>True when world-space drawings on <paramref name="layer"/> are shown; every layer is until hidden.</summary>
    public bool ShowsLayer(int layer) => !_hiddenLayers.Contains(layer);

    /// <summary>Adds a drawing layer to the visible layers.</summary>
    public void ShowLayer(int layer) => _hiddenLayers.Remove(layer);

    /// <summary>Removes a drawing layer from the visible layers; screen-space UI is not affected.</summary>
    public void HideLayer(int layer) => _hiddenLayers.Add(layer);

    /// <summary>Pixels per world unit on a screen of the given height.</summary>
    public float PixelsPerUnit(int screenHeight) => screenHeight / (2f * OrthographicSize);

    public float Aspect(int screenWidth, int screenHeight) => screenHeight == 0 ? 1 : (float)screenWidth / screenHeight;

    public Vector2 WorldToScreen(Vector2 world, int screenWidth, int screenHeight)
    {
        var ppu = PixelsPerUnit(screenHeight);
        var d = world - Transform.Position;
        return new Vector2(screenWidth / 2f + d.X * ppu, screenHeight / 2f - d.Y * ppu);
    }

    public Vector2 ScreenToWorld(Vector2 screen, int screenWidth, int screenHeight)
    {
        var ppu = PixelsPerUnit(screenHeight);
        return Transform.Position + new Vector2((screen.X - screenWidth / 2f) / ppu, -(screen.Y - screenHeight / 2f) / ppu);
    }

    /// <summary>Visible width in world units.</summary>
    public float VisibleWidth(int screenWidth, int screenHeight) => 2f * OrthographicSize * Aspect(screenWidth, screenHeight);

    /// <summary>The world rectangle the screen shows.</summary>
    public RectF VisibleWorldRect(int screenWidth, int screenHeight)
    {
        var width = VisibleWidth(screenWidth, screenHeight);
        var centre = Transform.Position;
        return new RectF(centre.X - width / 2f, centre.Y - OrthographicSize, width, 2f * OrthographicSize);
    }

    /// <summary>World-to-screen mapping as one matrix, for transforming many points.</summary>
    public Matrix3x2 WorldToScreenMatrix(int screenWidth, int screenHeight)
    {
        var ppu = PixelsPerUnit(screenHeight);
        var centre = Transform.Position;
        return Matrix3x2.CreateTranslation(-centre)
               * Matrix3x2.CreateScale(ppu, -ppu)
               * Matrix3x2.CreateTranslation(screenWidth / 2f, screenHeight / 2f);
    }
}
