/*
 * Queues one quad over the whole window on every Render, taking the size from the context, so a
 * resized window needs no extra step; Atlas must be set before the first Render.
 */
using Mosaira.Engine;
using Mosaira.Engine.Rendering;

namespace Mosaira.Desktop.Demo;

/// <summary>A vertical gradient behind everything, covering the whole window.</summary>
public sealed class DemoBackground : Renderable
{
    public DemoAtlas Atlas { get; set; } = null!;
    public Color Top { get; set; } = Color.FromHex("#3B2A7A");

    public override void Render(RenderContext context) =>
        DemoDraw.Rect(context.Queue, SceneObject.Layer, SortingOrder, Atlas.Texture, Atlas.Ramp,
            new RectF(0, 0, context.ScreenWidth, context.ScreenHeight), Top);
}
