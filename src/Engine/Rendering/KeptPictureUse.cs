namespace Mosaira.Engine.Rendering;

/// <summary>How a frame drew the static bottom of the screen (see <see cref="RenderQueue.StaticBelow"/>).</summary>
public enum KeptPictureUse : byte
{
    /// <summary>The frame has no static bottom, or the renderer keeps none.</summary>
    None,
    /// <summary>The kept picture was shown instead of its draws.</summary>
    Shown,
    /// <summary>The draws were drawn into a new kept picture, which was then shown.</summary>
    Captured,
    /// <summary>The draws changed since the last frame and were drawn to the screen.</summary>
    Drawn,
    /// <summary>Only one draw's alpha changed: two kept pictures, without it and with it opaque, were shown blended.</summary>
    Blended,
    /// <summary>A few draws changed: the kept picture was drawn again only where they lie, then shown.</summary>
    Patched,
}
