/*
 * Draws a button laid out in reference-canvas units and answers taps on it. Tap only records the
 * time and raises Clicked; Render works out the press animation from that time, so nothing has to
 * be updated between frames. Points given to Tap must already be in reference coordinates, not
 * screen pixels.
 */
using System.Numerics;
using Mosaira.Engine;
using Mosaira.Engine.Platform;
using Mosaira.Engine.Rendering;

namespace Mosaira.Desktop.Demo;

/// <summary>A rounded button on the reference canvas with a drop shadow and a press-to-0.95 feedback.</summary>
public sealed class DemoButton : Renderable
{
    private const float PressSeconds = 0.16f;
    /// <summary>
    /// Makes the elapsed time infinite until the first tap, so the button rests at full scale.
    /// </summary>
    private float _pressedAt = float.NegativeInfinity;

    public DemoAtlas Atlas { get; set; } = null!;
    public RectF Rect { get; set; }
    public string Label { get; set; } = "";
    public Font? Font { get; set; }
    public Color Color { get; set; } = Color.FromHex("#FF8A3D");
    public event Action? Clicked;

    /// <summary>Handles a tap at a reference-canvas point; true when it hit this button.</summary>
    public bool Tap(Vector2 point)
    {
        if (!IsActiveAndEnabled || !Rect.Contains(point)) return false;
        _pressedAt = Time.Time;
        Clicked?.Invoke();
        return true;
    }

    public override void Render(RenderContext context)
    {
        var canvas = DemoCanvas.For(context.ScreenWidth, context.ScreenHeight);
        // At 0.08 s after a tap t is 0.5, the sine is 1 and the scale is 0.95.
        var t = (Time.Time - _pressedAt) / PressSeconds;
        // Down to 0.95 and back up, over the press time.
        var scale = t is >= 0 and < 1 ? 1f - 0.05f * MathF.Sin(t * MathF.PI) : 1f;
        var centre = canvas.ToScreen(Rect.Center);
        var size = new Vector2(Rect.Width, Rect.Height) * canvas.Scale * scale;
        // Built outward from the centre, so the button shrinks towards its middle.
        var dest = new RectF(centre.X - size.X / 2, centre.Y - size.Y / 2, size.X, size.Y);
        var corner = 36 * canvas.Scale * scale;
        var layer = SceneObject.Layer;
        var shadow = dest with { Y = dest.Y + 10 * canvas.Scale };
        DemoDraw.NineSlice(context.Queue, layer, SortingOrder, Atlas.Texture, Atlas.Rounded, 40, shadow, corner, new Color(0, 0, 0, 0.25f));
        DemoDraw.NineSlice(context.Queue, layer, SortingOrder + 1, Atlas.Texture, Atlas.Rounded, 40, dest, corner, Color);
        var textSize = 52 * canvas.Scale * scale;
        // Only the label needs the renderer, for measuring; both panels are already queued here.
        if (context.Renderer == null) return;
        var measured = context.Renderer.Measure(Font, Label, textSize);
        context.Queue.AddText(layer, SortingOrder + 1, Label, Font, textSize, centre, Color.White, 0, measured / 2);
    }
}
