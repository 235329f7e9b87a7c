using System.Numerics;
using Mosaira.Engine.Rendering;
using Mosaira.Engine.UI;

namespace Mosaira.Game.Play.PowerUps.Effects;

/// <summary>
/// Where a board point shows on a UI layer: the world point seen through the board camera, taken from screen
/// pixels to canvas units, then into the layer's own units (origin at its pivot).
/// </summary>
public static class BoardToLayer
{
    /// <summary>The layer-local point over which the board shows <paramref name="world"/>.</summary>
    public static Vector2 Point(RectTransform layer, Camera camera, Vector2 world)
    {
        var renderer = layer.Scene.Host.Renderer;
        var screen = camera.WorldToScreen(world, renderer.Width, renderer.Height);
        return FromScreen(layer, screen);
    }

    /// <summary>The layer-local point under a screen pixel.</summary>
    public static Vector2 FromScreen(RectTransform layer, Vector2 screen)
    {
        var canvas = layer.RootCanvas;
        var canvasPoint = canvas == null ? screen : canvas.ScreenToCanvas(screen);
        return layer.Transform.InverseTransformPoint(canvasPoint);
    }

    /// <summary>The layer-local position of another UI object's pivot.</summary>
    public static Vector2 PointOf(RectTransform layer, RectTransform other) =>
        layer.Transform.InverseTransformPoint(other.Transform.Position);

    /// <summary>Layer units one world unit of the board spans (the size of a tile on the layer).</summary>
    public static float UnitsPerWorldUnit(RectTransform layer, Camera camera) =>
        Vector2.Distance(Point(layer, camera, Vector2.Zero), Point(layer, camera, Vector2.UnitX));
}
