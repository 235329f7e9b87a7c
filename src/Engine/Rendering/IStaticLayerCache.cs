namespace Mosaira.Engine.Rendering;

/// <summary>The kept pictures of the static bottom of a frame: all of it, and its base (see <see cref="RenderQueue.StaticBaseBelow"/>).</summary>
public enum StaticLevel { Base, Whole }

/// <summary>
/// A renderer that can keep the bottom of a frame (the draws under <see cref="RenderQueue.StaticBelow"/>), and the base
/// of that bottom, as pictures and show them again, instead of drawing them, while they do not change.
/// </summary>
public interface IStaticLayerCache
{
    /// <summary>Whether the level's kept picture was made from draws of this signature.</summary>
    bool HasCached(StaticLevel level, ulong signature);

    /// <summary>
    /// Shows the level's kept picture, where the frame is being drawn (the screen, or the whole bottom's picture being
    /// captured), when it was made from draws of this signature; false when there is none such.
    /// </summary>
    bool ShowCached(StaticLevel level, ulong signature);

    /// <summary>
    /// Shows the blend of two kept pictures, <paramref name="from"/> and <paramref name="to"/>, each made from draws of
    /// its signature: <paramref name="amount"/> of the way from the one to the other, pixel for pixel.
    /// </summary>
    void ShowBlend(StaticLevel from, ulong fromSignature, StaticLevel to, ulong toSignature, float amount);

    /// <summary>The draws that follow, up to <see cref="EndCapture"/>, go into the level's kept picture instead of the screen.</summary>
    void BeginCapture(StaticLevel level);

    /// <summary>
    /// The draws that follow, up to <see cref="EndPatch"/>, are drawn where the frame is being drawn (over the level's
    /// picture, just shown) and go into that picture as well, each only within the area <see cref="PatchArea"/> last
    /// named: the rest of the picture stays as it is.
    /// </summary>
    void BeginPatch(StaticLevel level);

    /// <summary>The draws that follow, up to the next area or the end of the patch, change only these pixels.</summary>
    void PatchArea(in PixelBox area);

    /// <summary>Keeps the patched picture under <paramref name="signature"/>.</summary>
    void EndPatch(StaticLevel level, ulong signature);

    /// <summary>Keeps the captured picture under <paramref name="signature"/>; <see cref="ShowCached"/> then shows it.</summary>
    void EndCapture(StaticLevel level, ulong signature);
}
