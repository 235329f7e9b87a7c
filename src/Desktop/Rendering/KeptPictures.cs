using Mosaira.Engine;
using Mosaira.Engine.Rendering;
using Raylib_cs;

namespace Mosaira.Desktop.Rendering;

/// <summary>
/// The kept pictures of the static bottom of the frame (all of it, and its base), each a colour-only render target of
/// the window's size, with the signature of the draws it was made from and the first frame whose draws are in it.
/// </summary>
internal sealed class KeptPictures : IDisposable
{
    private const string Tag = "Renderer";
    private const int Levels = 2;

    private readonly RenderTexture2D[] _targets = new RenderTexture2D[Levels];
    private readonly ulong[] _signatures = new ulong[Levels];
    private readonly long[] _since = new long[Levels];
    private readonly Shader _copy;
    private readonly Shader _blend;
    private readonly int _blendTo, _blendAmount;
    private StaticLevel? _capturing;
    private bool _clipped;
    private long _captureSince;

    public KeptPictures()
    {
        _copy = Raylib.LoadShaderFromMemory(null, CopyShader);
        _blend = Raylib.LoadShaderFromMemory(null, BlendShader);
        _blendTo = Raylib.GetShaderLocation(_blend, "texture1");
        _blendAmount = Raylib.GetShaderLocation(_blend, "amount");
    }

    // The kept picture is copied as it is, without the default shader's colour multiply: software GL then takes a
    // plain copy path. A driver that refuses it leaves raylib's default shader, which draws the same.
    private const string CopyShader = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main() { finalColor = texture(texture0, fragTexCoord); }
        """;

    // Two kept pictures mixed in one pass: one draw sampling both, so software GL flushes once and blends nothing.
    private const string BlendShader = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform sampler2D texture1;
        uniform float amount;
        out vec4 finalColor;
        void main() { finalColor = mix(texture(texture0, fragTexCoord), texture(texture1, fragTexCoord), amount); }
        """;

    public bool Capturing => _capturing != null;

    /// <summary>Whether the level's picture holds draws of this signature at this size.</summary>
    public bool Has(StaticLevel level, ulong signature, int width, int height) =>
        _signatures[(int)level] == signature && signature != 0 && Fits(level, width, height);

    /// <summary>Whether the level's picture has this size.</summary>
    public bool Fits(StaticLevel level, int width, int height) =>
        _targets[(int)level].Texture.Width == width && _targets[(int)level].Texture.Height == height;

    /// <summary>The first frame whose draws are in the level's picture.</summary>
    public long Since(StaticLevel level) => _since[(int)level];

    public void BeginCapture(StaticLevel level, long frame, int width, int height)
    {
        ref var target = ref _targets[(int)level];
        if (target.Texture.Width != width || target.Texture.Height != height)
        {
            if (target.Id != 0) Raylib.UnloadRenderTexture(target);
            target = ColourOnlyTarget(width, height);
            Raylib.SetTextureFilter(target.Texture, TextureFilter.Point);
        }
        DrawInto(level, frame);
    }

    /// <summary>Draws over the level's picture as it is (see <see cref="Clip"/>); its draws' frames stay in it.</summary>
    public void BeginPatch(StaticLevel level, long frame) => DrawInto(level, Math.Min(frame, _since[(int)level]));

    /// <summary>The draws that follow change only these pixels of the picture.</summary>
    public void Clip(in PixelBox area)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableScissorTest();
        // The picture's rows run from the top (see DrawInto), as the scissor's from its first row.
        Rlgl.Scissor(area.X, area.Y, area.Width, area.Height);
        _clipped = true;
    }

    private void DrawInto(StaticLevel level, long since)
    {
        var target = _targets[(int)level];
        int width = target.Texture.Width, height = target.Texture.Height;
        _signatures[(int)level] = 0;
        _capturing = level;
        _captureSince = since;
        Raylib.BeginTextureMode(target);
        // Drawn top row first, as the window stores its rows, so that showing it is a straight row-by-row copy.
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, width, 0, height, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        // Colours blend as on the screen; alpha adds up instead, so the picture stays opaque.
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
    }

    public void EndCapture(StaticLevel level, ulong signature)
    {
        if (_clipped)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableScissorTest();
            _clipped = false;
        }
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
        _signatures[(int)level] = signature;
        _since[(int)level] = _captureSince;
        _capturing = null;
    }

    /// <summary>
    /// Copies the level's picture over the whole target, pixel for pixel. It is the first draw there and opaque, so it
    /// is drawn without blending and without the colour multiply, which software GL fills fastest. Software GL
    /// flushes whatever was drawn before a draw that samples a past render target, so nothing should come before it:
    /// not even the clear, which the picture makes needless.
    /// </summary>
    public void Show(StaticLevel level)
    {
        // A picture shown into one being captured brings its own draws' frames along.
        if (_capturing != null) _captureSince = Math.Min(_captureSince, _since[(int)level]);
        DrawWhole(_targets[(int)level].Texture, _copy, opaque: true);
    }

    /// <summary>
    /// Shows the mix of two levels' pictures, <paramref name="amount"/> of the way from <paramref name="from"/> to
    /// <paramref name="to"/>, in place of everything under it (see <see cref="Show"/>). A driver without the mixing
    /// shader gets the one picture copied and the other blended over it.
    /// </summary>
    public void ShowBlend(StaticLevel from, StaticLevel to, float amount)
    {
        if (_capturing != null) _captureSince = Math.Min(_captureSince, Math.Min(_since[(int)from], _since[(int)to]));
        amount = Math.Clamp(amount, 0f, 1f);
        var toTexture = _targets[(int)to].Texture;
        if (_blend.Id == Rlgl.GetShaderIdDefault() || _blendTo < 0 || _blendAmount < 0)
        {
            Show(from);
            DrawWhole(toTexture, null, opaque: false, (byte)MathF.Round(amount * 255f));
            return;
        }
        DrawWhole(_targets[(int)from].Texture, _blend, opaque: true, mixWith: toTexture, amount: amount);
    }

    /// <summary>
    /// One quad over the whole target showing <paramref name="texture"/>, captured top row first (see
    /// <see cref="BeginCapture"/>); with <paramref name="mixWith"/>, the mixing shader's second picture and amount.
    /// </summary>
    private void DrawWhole(Texture2D texture, Shader? shader, bool opaque, byte alpha = 255, Texture2D? mixWith = null, float amount = 0)
    {
        Rlgl.DrawRenderBatchActive();
        if (opaque) Rlgl.DisableColorBlend();
        if (shader is { } s) Raylib.BeginShaderMode(s);
        if (mixWith is { } second)
        {
            // Set once the shader is current and the batch before it is drawn: raylib binds extra textures per batch.
            Raylib.SetShaderValueTexture(_blend, _blendTo, second);
            Raylib.SetShaderValue(_blend, _blendAmount, amount, ShaderUniformDataType.Float);
        }
        float w = texture.Width, h = texture.Height;
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, alpha);
        Rlgl.Normal3f(0, 0, 1);
        Rlgl.TexCoord2f(0, 0); Rlgl.Vertex2f(0, 0);
        Rlgl.TexCoord2f(0, 1); Rlgl.Vertex2f(0, h);
        Rlgl.TexCoord2f(1, 1); Rlgl.Vertex2f(w, h);
        Rlgl.TexCoord2f(1, 0); Rlgl.Vertex2f(w, 0);
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        if (shader != null) Raylib.EndShaderMode();
        if (opaque) Rlgl.EnableColorBlend();
    }

    /// <summary>
    /// A render target with a colour picture and no depth buffer (flat drawing never tests depth; raylib's own
    /// render texture would add one of the window's size); raylib's render texture when the driver refuses it.
    /// </summary>
    private static unsafe RenderTexture2D ColourOnlyTarget(int width, int height)
    {
        var fbo = Rlgl.LoadFramebuffer();
        if (fbo != 0)
        {
            Rlgl.EnableFramebuffer(fbo);
            var colour = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
            Rlgl.FramebufferAttach(fbo, colour, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
            var complete = Rlgl.FramebufferComplete(fbo);
            Rlgl.DisableFramebuffer();
            var target = new RenderTexture2D
            {
                Id = fbo,
                Texture = new Texture2D { Id = colour, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
            };
            if (complete) return target;
            Raylib.UnloadRenderTexture(target);
        }
        Log.Warning(Tag, "A colour-only render target is not available; the kept picture gets a depth buffer too");
        return Raylib.LoadRenderTexture(width, height);
    }

    private const int GlOne = 1, GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlFuncAdd = 0x8006;

    public void Dispose()
    {
        for (var i = 0; i < Levels; i++)
        {
            if (_targets[i].Id != 0) Raylib.UnloadRenderTexture(_targets[i]);
            _targets[i] = default;
        }
        if (_copy.Id != Rlgl.GetShaderIdDefault()) Raylib.UnloadShader(_copy);
        if (_blend.Id != Rlgl.GetShaderIdDefault()) Raylib.UnloadShader(_blend);
    }
}
