using Mosaira.Desktop.Logging;
using Mosaira.Desktop.Rendering;
using Mosaira.Engine.Platform;
using Mosaira.Engine.Rendering;
using Mosaira.Game.Services;
using Mosaira.Game.Services.Localization;
using Mosaira.Game.Services.UI;

namespace Mosaira.Desktop;

/// <summary>
/// The window's slow preparations, begun on workers as the app starts so that they overlap the data folder, the
/// log and the window's own opening: the fonts baked, the UI atlas decoded, the JSON reader warmed up, the display
/// probed and its GL driver loaded. Disposed once the window is open.
/// </summary>
public sealed class WindowHeadStart : IDisposable
{
    private WindowHeadStart(FontBakery fonts, PictureBakery pictures, GlDriverWarmUp gl)
    {
        Fonts = fonts;
        Pictures = pictures;
        Gl = gl;
    }

    public FontBakery Fonts { get; }

    /// <summary>Handed to the renderer, which frees what it does not take.</summary>
    public PictureBakery Pictures { get; }

    public GlDriverWarmUp Gl { get; }

    public static WindowHeadStart Begin()
    {
        // Loading a native library holds the loader's lock, and a new thread waits for it: Raylib and the sound
        // library are loaded and the workers started before the GL driver's long load begins.
        NativeLogRouting.Install();
        var content = ContentLocator.Locate();
        var fonts = FontBakery.Start(content.PathOf("fonts"), RaylibRenderer.FontBaseSize);
        // The splash draws from the UI atlas.
        var pictures = PictureBakery.Start(content.PathOf(Path.ChangeExtension(UITheme.AtlasFile, ".png")));
        Task.Run(WarmUpJson);
        return new WindowHeadStart(fonts, pictures, GlDriverWarmUp.Start());
    }

    public void Dispose() => Gl.Dispose();

    /// <summary>
    /// Reads a tiny atlas manifest and text table, thrown away: the JSON reader's first use costs about 10 ms, which
    /// the theme and the splash's title would otherwise pay on the main thread after the window opens.
    /// </summary>
    private static void WarmUpJson()
    {
        const string atlas = """{"texture":"a.png","sprites":[{"name":"a","x":0,"y":0,"w":1,"h":1,"border":[0,0,0,0],"pivot":[0.5,0.5]}]}""";
        SpriteAtlas.FromJson(atlas, "warm-up", _ => new Texture(1, 1));
        LocalizationService.Parse("""{"app_title":"-"}""", "warm-up");
    }
}
