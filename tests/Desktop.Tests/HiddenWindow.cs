using Mosaira.Desktop.Rendering;
using Mosaira.Game.Services;
using Raylib_cs;
using Color = Mosaira.Engine.Color;

namespace Mosaira.Desktop.Tests;

/// <summary>A hidden window of the test process's own with a renderer in it, and the pixels of frames drawn there.</summary>
internal sealed class HiddenWindow : IDisposable
{
    private readonly TempFolder _frames = new();
    private int _count;

    public HiddenWindow(int width, int height, string title)
    {
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(width, height, title);
        Renderer = new RaylibRenderer(FontBakery.Start(ContentLocator.Locate().PathOf("fonts"), RaylibRenderer.FontBaseSize));
    }

    public RaylibRenderer Renderer { get; }

    /// <summary>Draws one frame on black with <paramref name="draw"/>; its pixels, RGBA row by row from the top.</summary>
    public byte[] Frame(Action draw)
    {
        var path = _frames.File($"frame{++_count}.png");
        Renderer.CaptureNextFrame(path);
        Renderer.BeginFrame(Color.Black);
        draw();
        Renderer.EndFrame();
        return Pixels(path);
    }

    private static unsafe byte[] Pixels(string png)
    {
        var image = Raylib.LoadImage(png);
        try
        {
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            return NativeImages.Read(image, image.Width * image.Height * 4);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public void Dispose()
    {
        Renderer.Dispose();
        Raylib.CloseWindow();
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        _frames.Dispose();
    }
}
