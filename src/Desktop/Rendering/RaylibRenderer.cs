using System.Numerics;
using Mosaira.Engine;
using Mosaira.Engine.Platform;
using Mosaira.Engine.Rendering;
using Raylib_cs;
using Color = Mosaira.Engine.Color;
using Font = Mosaira.Engine.Platform.Font;
using RlColor = Raylib_cs.Color;
using RlFont = Raylib_cs.Font;

namespace Mosaira.Desktop.Rendering;

/// <summary>
/// Draws the sorted render queue into the Raylib window: quads as textured rlgl quads (one draw call per run of
/// one texture), text with the loaded fonts. Needs an open window.
/// </summary>
public sealed class RaylibRenderer : IRenderer, ITextureLoader, IDisposable
{
    /// <summary>Glyph size fonts are rasterised at; smaller text is scaled down from it.</summary>
    public const int FontBaseSize = 96;

    /// <summary>Size factor of the display face (titles, buttons) over the size asked for.</summary>
    public const float DisplayScale = 1.1f;

    /// <summary>How far the display face is raised, as a fraction of its size, so capitals sit centred in their line.</summary>
    public const float DisplayRaise = 0.06f;

    private const string Tag = "Renderer";

    private readonly List<Texture2D> _owned = new();
    private readonly List<RlFont> _ownedFonts = new();
    private readonly RlFont _regular;
    private readonly RlFont _bold;
    private readonly bool _displayShipped;
    private string? _capturePath;

    /// <param name="fontsFolder">The shipped fonts (content/fonts).</param>
    public RaylibRenderer(string fontsFolder)
    {
        // Quads may be mirrored by a negative scale: draw both windings.
        Rlgl.DisableBackfaceCulling();
        var white = new byte[] { 255, 255, 255, 255 };
        WhiteTexture = CreateTexture(1, 1, white, "white");
        SetFilter(WhiteTexture, smooth: false);
        _regular = Prepare(ShippedFonts.LoadBody(fontsFolder, FontBaseSize), "body");
        _bold = Prepare(ShippedFonts.LoadDisplay(fontsFolder, FontBaseSize), "display");
        _displayShipped = _bold.Texture.Id != Raylib.GetFontDefault().Texture.Id;
        RegularFont = new Font("Noto Sans", _regular);
        BoldFont = new Font("Fredoka", _bold, bold: true);
    }

    public int Width => Raylib.GetRenderWidth();
    public int Height => Raylib.GetRenderHeight();
    public Texture WhiteTexture { get; }

    /// <summary>The body and display faces; a <see cref="Font"/> without a handle is drawn with one of these by its Bold flag.</summary>
    public Font RegularFont { get; }
    public Font BoldFont { get; }

    /// <summary>Saves the next frame as a PNG at <paramref name="path"/>.</summary>
    public void CaptureNextFrame(string path) => _capturePath = path;

    public void BeginFrame(Color clear)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(ToRl(clear));
    }

    public void Draw(in DrawCommand command)
    {
        if (command.Kind == DrawKind.Text) DrawText(in command);
        else DrawQuad(in command);
    }

    public void EndFrame()
    {
        if (_capturePath != null)
        {
            var path = _capturePath;
            _capturePath = null;
            Rlgl.DrawRenderBatchActive();
            var image = Raylib.LoadImageFromScreen();
            var saved = Raylib.ExportImage(image, path);
            Raylib.UnloadImage(image);
            if (saved) Log.Info(Tag, $"Screenshot saved to '{path}'");
            else Log.Warning(Tag, $"Screenshot could not be saved to '{path}'");
        }
        Raylib.EndDrawing();
    }

    private void DrawQuad(in DrawCommand c)
    {
        var texture = c.Texture ?? WhiteTexture;
        if (texture.Handle is not Texture2D gpu) return;
        float u0 = c.Source.X / texture.Width, v0 = c.Source.Y / texture.Height;
        float u1 = c.Source.XMax / texture.Width, v1 = c.Source.YMax / texture.Height;
        var color = ToRl(c.Color);

        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(gpu.Id);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.Normal3f(0, 0, 1);
        // rlgl quad order: top-left, bottom-left, bottom-right, top-right.
        Rlgl.TexCoord2f(u0, v0); Rlgl.Vertex2f(c.P0.X, c.P0.Y);
        Rlgl.TexCoord2f(u0, v1); Rlgl.Vertex2f(c.P3.X, c.P3.Y);
        Rlgl.TexCoord2f(u1, v1); Rlgl.Vertex2f(c.P2.X, c.P2.Y);
        Rlgl.TexCoord2f(u1, v0); Rlgl.Vertex2f(c.P1.X, c.P1.Y);
        Rlgl.End();
    }

    private void DrawText(in DrawCommand c)
    {
        if (string.IsNullOrEmpty(c.Text)) return;
        var font = Resolve(c.Font);
        var size = SizeIn(font, c.FontSize);
        var origin = IsDisplay(font) ? c.Origin + new Vector2(0f, size * DisplayRaise) : c.Origin;
        Raylib.DrawTextPro(font, c.Text, c.P0, origin, c.Rotation, size, Spacing(font, size), ToRl(c.Color));
    }

    public Vector2 Measure(Font? font, string text, float size)
    {
        if (string.IsNullOrEmpty(text)) return new Vector2(0, size);
        var f = Resolve(font);
        var scaled = SizeIn(f, size);
        return Raylib.MeasureTextEx(f, text, scaled, Spacing(f, scaled));
    }

    public Texture? LoadTexture(byte[] encoded, string name)
    {
        var image = Raylib.LoadImageFromMemory(".png", encoded);
        if (!Raylib.IsImageValid(image))
        {
            Log.Warning(Tag, $"'{name}' is not a PNG picture");
            return null;
        }
        var gpu = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        return Wrap(gpu, name, smooth: true);
    }

    public unsafe Texture CreateTexture(int width, int height, byte[] rgba, string name)
    {
        if (width <= 0 || height <= 0 || rgba.Length < width * height * 4)
            throw new ArgumentException($"'{name}': {rgba.Length} bytes do not hold {width}×{height} RGBA pixels");
        Texture2D gpu;
        fixed (byte* pixels = rgba)
        {
            var image = new Image { Data = pixels, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            gpu = Raylib.LoadTextureFromImage(image);
        }
        return Wrap(gpu, name, smooth: true);
    }

    /// <summary>Bilinear (smooth, for art) or point (crisp, for pixel-exact pictures) sampling.</summary>
    public void SetFilter(Texture texture, bool smooth)
    {
        if (texture.Handle is Texture2D gpu)
            Raylib.SetTextureFilter(gpu, smooth ? TextureFilter.Bilinear : TextureFilter.Point);
    }

    public void Dispose()
    {
        foreach (var t in _owned) Raylib.UnloadTexture(t);
        foreach (var f in _ownedFonts) Raylib.UnloadFont(f);
        _owned.Clear();
        _ownedFonts.Clear();
    }

    private Texture Wrap(Texture2D gpu, string name, bool smooth)
    {
        _owned.Add(gpu);
        var texture = new Texture(gpu.Width, gpu.Height, gpu, name);
        SetFilter(texture, smooth);
        return texture;
    }

    // The rounded display face draws small for its height and sits low in its line; this evens it out with the body face.
    private float SizeIn(RlFont font, float size) => IsDisplay(font) ? size * DisplayScale : size;

    private bool IsDisplay(RlFont font) => _displayShipped && font.Texture.Id == _bold.Texture.Id;

    private RlFont Resolve(Font? font) => font?.Handle is RlFont f ? f : font is { Bold: true } ? _bold : _regular;

    // Raylib's own bitmap font is drawn with a tenth of its size between letters; vector fonts need none.
    private static float Spacing(RlFont font, float size) =>
        font.BaseSize < 20 ? size / 10f : 0f;

    private RlFont Prepare(RlFont? loaded, string role)
    {
        if (loaded is not { } font || !Raylib.IsFontValid(font))
        {
            Log.Warning(Tag, $"The shipped {role} font could not be loaded; using the built-in font");
            return Raylib.GetFontDefault();
        }
        // Mipmaps keep text drawn far below the base size smooth instead of speckled.
        Raylib.GenTextureMipmaps(ref font.Texture);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        _ownedFonts.Add(font);
        return font;
    }

    private static RlColor ToRl(Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    private static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0f, 255f);
}
