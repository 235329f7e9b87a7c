namespace Mosaira.Desktop.Rendering;

/// <summary>
/// Rasterises and packs the shipped fonts on worker threads, started before the window opens so the work overlaps
/// it; the renderer takes the results and uploads them on the main thread.
/// </summary>
public sealed class FontBakery
{
    private readonly Task<BakedFont?> _body;
    private readonly Task<BakedFont?> _display;

    private FontBakery(string folder, int size)
    {
        _body = Task.Run(() => ShippedFonts.BakeBody(folder, size));
        _display = Task.Run(() => ShippedFonts.BakeDisplay(folder, size));
    }

    /// <summary>Starts baking the fonts in <paramref name="folder"/> (content/fonts) at <paramref name="size"/>.</summary>
    public static FontBakery Start(string folder, int size) => new(folder, size);

    /// <summary>The body face, waiting for it if needed; null when it could not be baked (logged).</summary>
    public BakedFont? Body => _body.GetAwaiter().GetResult();

    /// <summary>The display face, waiting for it if needed; null when it could not be baked (logged).</summary>
    public BakedFont? Display => _display.GetAwaiter().GetResult();
}
