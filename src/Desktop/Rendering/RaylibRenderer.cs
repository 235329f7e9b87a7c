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
public sealed class RaylibRenderer : IRenderer, ITextureLoader, IStaticLayerCache, IDisposable
{
    /// <summary>Glyph size fonts are rasterised at; smaller text is scaled down from it.</summary>
    public const int FontBaseSize = 96;

    /// <summary>Size factor of the display face (titles, buttons) over the size asked for.</summary>
    public const float DisplayScale = 1.1f;

    /// <summary>How far the display face is raised, as a fraction of its size, so capitals sit centred in their line.</summary>
    public const float DisplayRaise = 0.06f;

    private const string Tag = "Renderer";

    private readonly List<Texture2D> _owned = new();
    private readonly ResidentTextures _resident = new();
    private readonly Utf8TextCache _utf8 = new();
    private long _frame;
    private readonly List<RlFont> _ownedFonts = new();
    private readonly RlFont _regular;
    private readonly RlFont _bold;
    private readonly bool _displayShipped;
    private string? _capturePath;
    private RlColor _clear;
    // Whether the target drawn to (the screen, or a kept picture being captured) still waits for its clear.
    private bool _clearPending;
    private bool _screenClearPending;
    private readonly KeptPictures _kept = new();
    private readonly KeptPicturePatch _patch = new();
    private readonly PictureBakery? _pictures;

    /// <param name="fonts">The shipped fonts, baked off the main thread; uploaded here.</param>
    /// <param name="pictures">Pictures decoded ahead, taken when the same bytes are loaded.</param>
    public RaylibRenderer(FontBakery fonts, PictureBakery? pictures = null)
    {
        _pictures = pictures;
        // Quads may be mirrored by a negative scale: draw both windings.
        Rlgl.DisableBackfaceCulling();
        var white = new byte[] { 255, 255, 255, 255 };
        WhiteTexture = CreateTexture(1, 1, white, "white");
        SetFilter(WhiteTexture, smooth: false);
        _regular = Prepare(ShippedFonts.Upload(fonts.Body), "body");
        _bold = Prepare(ShippedFonts.Upload(fonts.Display), "display");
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
        _frame++;
        // A large picture the last frame drew from the parts it showed (the splash, from the UI atlas): now all of it.
        _resident.UploadWaiting();
        Raylib.BeginDrawing();
        _clear = ToRl(clear);
        _clearPending = true;
    }

    // The clear waits for the first draw: a frame that starts with a kept picture needs none, and without it
    // software GL has nothing to rasterise when it flushes for that picture (see KeptPictures.Show).
    private void ClearIfPending()
    {
        if (!_clearPending) return;
        _clearPending = false;
        Raylib.ClearBackground(_clear);
    }

    public bool HasCached(StaticLevel level, ulong signature) =>
        _patch.IsWaiting(level) ? signature == _patch.Signature && _kept.Fits(level, Width, Height) : _kept.Has(level, signature, Width, Height);

    public bool ShowCached(StaticLevel level, ulong signature)
    {
        if (!HasCached(level, signature)) return false;
        KeepWaitingPatch();
        if (!_kept.Capturing) _resident.StaticShown(_frame, _kept.Since(level));
        _clearPending = false;
        _kept.Show(level);
        return true;
    }

    public void ShowBlend(StaticLevel from, ulong fromSignature, StaticLevel to, ulong toSignature, float amount)
    {
        if (!HasCached(from, fromSignature) || !HasCached(to, toSignature)) return;
        KeepWaitingPatch();
        if (!_kept.Capturing)
        {
            _resident.StaticShown(_frame, _kept.Since(from));
            _resident.StaticShown(_frame, _kept.Since(to));
        }
        _clearPending = false;
        _kept.ShowBlend(from, to, amount);
    }

    public void BeginCapture(StaticLevel level)
    {
        KeepWaitingPatch();
        _screenClearPending = _clearPending;
        _kept.BeginCapture(level, _frame, Width, Height);
        _clearPending = true;
    }

    public void BeginPatch(StaticLevel level)
    {
        KeepWaitingPatch();
        _patch.Begin(level);
    }

    public void PatchArea(in PixelBox area)
    {
        _patch.Area(area);
        Raylib.BeginScissorMode(area.X, area.Y, area.Width, area.Height);
    }

    public void EndPatch(StaticLevel level, ulong signature)
    {
        Raylib.EndScissorMode();
        _patch.End(signature);
    }

    /// <summary>Draws the patch last drawn on the screen into its kept picture as well (see <see cref="KeptPicturePatch"/>).</summary>
    private void KeepWaitingPatch()
    {
        if (!_patch.Waiting) return;
        _kept.BeginPatch(_patch.Level, _frame);
        for (var a = 0; a < _patch.AreaCount; a++)
        {
            _kept.Clip(_patch.AreaAt(a));
            foreach (ref readonly var draw in _patch.DrawsOf(a))
            {
                if (draw.Kind == DrawKind.Text) DrawText(in draw);
                else DrawQuad(in draw);
            }
        }
        _kept.EndCapture(_patch.Level, _patch.Signature);
        _patch.Clear();
    }

    public void EndCapture(StaticLevel level, ulong signature)
    {
        ClearIfPending();
        _kept.EndCapture(level, signature);
        _clearPending = _screenClearPending;
    }

    public void Draw(in DrawCommand command)
    {
        ClearIfPending();
        if (_patch.Recording) _patch.Add(in command);
        if (command.Kind == DrawKind.Text) DrawText(in command);
        else DrawQuad(in command);
    }

    public void EndFrame()
    {
        ClearIfPending();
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
        if (_frame % 60 == 0) _resident.FreeUnshown(_frame);
    }

    /// <summary>GPU memory of pictures loaded from PNG, in bytes (RGBA, at the size loaded).</summary>
    public long ResidentBytes => _resident.LoadedBytes;

    private void DrawQuad(in DrawCommand c)
    {
        var texture = c.Texture ?? WhiteTexture;
        // The texels of the picture the GPU texture holds: all, or a part of a picture not yet up whole.
        var area = new RectF(0, 0, texture.Width, texture.Height);
        var gpu = texture.Handle switch
        {
            Texture2D owned => owned,
            ResidentTexture resident => Use(resident, in c, out area),
            _ => default,
        };
        if (gpu.Id == 0) return;
        float u0 = (c.Source.X - area.X) / area.Width, v0 = (c.Source.Y - area.Y) / area.Height;
        float u1 = (c.Source.XMax - area.X) / area.Width, v1 = (c.Source.YMax - area.Y) / area.Height;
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

    private Texture2D Use(ResidentTexture texture, in DrawCommand c, out RectF area)
    {
        var (width, height) = ResidentTextures.Detail(in c, texture.Width, texture.Height);
        var whole = c.Source is { X: <= 0, Y: <= 0 } s && s.XMax >= texture.Width && s.YMax >= texture.Height;
        return texture.Use(_frame, width, height, whole ? null : c.Source, out area);
    }

    private unsafe void DrawText(in DrawCommand c)
    {
        if (string.IsNullOrEmpty(c.Text)) return;
        var font = Resolve(c.Font);
        var size = SizeIn(font, c.FontSize);
        var origin = IsDisplay(font) ? c.Origin + new Vector2(0f, size * DisplayRaise) : c.Origin;
        fixed (byte* text = _utf8.Get(c.Text))
            Raylib.DrawTextPro(font, (sbyte*)text, c.P0, origin, c.Rotation, size, Spacing(font, size), ToRl(c.Color));
    }

    public Vector2 Measure(Font? font, string text, float size)
    {
        if (string.IsNullOrEmpty(text)) return new Vector2(0, size);
        var f = Resolve(font);
        var scaled = SizeIn(f, size);
        unsafe
        {
            fixed (byte* bytes = _utf8.Get(text))
                return Raylib.MeasureTextEx(f, (sbyte*)bytes, scaled, Spacing(f, scaled));
        }
    }

    /// <summary>
    /// Checks the picture and keeps its bytes; it goes to the GPU at its first draw, at the size it is shown, and
    /// leaves it once no screen shows it (<see cref="ResidentTextures"/>), so only pictures in use take memory.
    /// </summary>
    public Texture? LoadTexture(byte[] encoded, string name)
    {
        // A whole PNG says its size in its header; it is decoded once, at its first draw.
        if (PngHeader.TryReadSize(encoded, out var w, out var h)) return Resident(encoded, name, w, h);
        var image = Raylib.LoadImageFromMemory(".png", encoded);
        if (!Raylib.IsImageValid(image))
        {
            Log.Warning(Tag, $"'{name}' is not a PNG picture");
            return null;
        }
        var (width, height) = (image.Width, image.Height);
        Raylib.UnloadImage(image);
        return Resident(encoded, name, width, height);
    }

    private Texture Resident(byte[] encoded, string name, int width, int height)
    {
        var resident = new ResidentTexture(encoded, name, width, height);
        _resident.Add(resident);
        // What is loaded before the first frame is drawn in it (the splash's pictures): decoded meanwhile, or ahead.
        if (_pictures?.Take(encoded) is { } decoded) resident.Prefetch(decoded);
        else if (_frame == 0) resident.Prefetch();
        return new Texture(width, height, resident, name);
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
        var filter = smooth ? TextureFilter.Bilinear : TextureFilter.Point;
        if (texture.Handle is Texture2D gpu) Raylib.SetTextureFilter(gpu, filter);
        else if (texture.Handle is ResidentTexture resident) resident.SetFilter(filter);
    }

    public void Dispose()
    {
        _kept.Dispose();
        foreach (var t in _owned) Raylib.UnloadTexture(t);
        _resident.UnloadAll();
        foreach (var f in _ownedFonts) Raylib.UnloadFont(f);
        _pictures?.Dispose();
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
        // Mipmaps keep text drawn far below the base size smooth instead of speckled (baked with the atlas).
        if (font.Texture.Mipmaps <= 1) Raylib.GenTextureMipmaps(ref font.Texture);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        _ownedFonts.Add(font);
        return font;
    }

    private static RlColor ToRl(Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    private static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0f, 255f);
}
