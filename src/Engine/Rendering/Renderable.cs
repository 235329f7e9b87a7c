namespace Mosaira.Engine.Rendering;

/// <summary>A component that puts draws into the frame's render queue while it is active and enabled.</summary>
public abstract class Renderable : Component
{
    /// <summary>Order within the object's drawing layer.</summary>
    public int SortingOrder { get; set; }

    /// <summary>Queues this frame's draws.</summary>
    public abstract void Render(RenderContext context);
}
