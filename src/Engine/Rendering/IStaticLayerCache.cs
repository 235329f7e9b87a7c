namespace Mosaira.Engine.Rendering;

/// <summary>
/// A renderer that can keep the bottom of a frame (the draws under <see cref="RenderQueue.StaticBelow"/>) as one
/// picture and show that picture again, instead of drawing them, while they do not change.
/// </summary>
public interface IStaticLayerCache
{
    /// <summary>Shows the kept picture when it was made from draws of this signature; false when there is none such.</summary>
    bool ShowCached(ulong signature);

    /// <summary>The draws that follow, up to <see cref="EndCapture"/>, go into the kept picture instead of the screen.</summary>
    void BeginCapture();

    /// <summary>Keeps the captured picture under <paramref name="signature"/> and shows it.</summary>
    void EndCapture(ulong signature);
}
