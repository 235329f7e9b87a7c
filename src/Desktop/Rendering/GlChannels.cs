using System.Runtime.InteropServices;
using Raylib_cs;

namespace Mosaira.Desktop.Rendering;

/// <summary>
/// Remaps the channels a texture is read with (texture swizzle, OpenGL 3.3), through the GL library Raylib's window
/// already uses. Found once, on the main thread with the window open; false where the library or the GL version
/// lacks it.
/// </summary>
public static unsafe class GlChannels
{
    private const int GlTexture2D = 0x0DE1, GlTextureSwizzleRgba = 0x8E46, GlRed = 0x1903, GlOne = 1;

    private static readonly Lazy<Functions?> Gl = new(Find);

    public static bool CanRemap => Gl.Value != null;

    /// <summary>Reads the texture's one channel as the alpha of white: (1, 1, 1, r).</summary>
    public static void ReadAsWhiteWithAlpha(uint texture)
    {
        if (Gl.Value is not { } gl) return;
        var mask = stackalloc int[] { GlOne, GlOne, GlOne, GlRed };
        gl.BindTexture(GlTexture2D, texture);
        gl.TexParameteriv(GlTexture2D, GlTextureSwizzleRgba, mask);
        gl.BindTexture(GlTexture2D, 0);
    }

    private sealed class Functions(IntPtr bind, IntPtr parameters)
    {
        public readonly delegate* unmanaged<int, uint, void> BindTexture = (delegate* unmanaged<int, uint, void>)bind;
        public readonly delegate* unmanaged<int, int, int*, void> TexParameteriv = (delegate* unmanaged<int, int, int*, void>)parameters;
    }

    private static Functions? Find()
    {
        // rlgl reports 3 for OpenGL 3.3 and 4 for 4.3; older versions and GL ES have no swizzle in core.
        if (Rlgl.GetVersion() is not (GlVersion.OpenGl33 or GlVersion.OpenGl43)) return null;
        foreach (var name in LibraryNames())
        {
            if (!NativeLibrary.TryLoad(name, out var library)) continue;
            if (NativeLibrary.TryGetExport(library, "glBindTexture", out var bind)
                && NativeLibrary.TryGetExport(library, "glTexParameteriv", out var parameters))
                return new Functions(bind, parameters);
        }
        return null;
    }

    private static string[] LibraryNames() =>
        OperatingSystem.IsWindows() ? ["opengl32.dll"]
        : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
        : ["libGL.so.1", "libOpenGL.so.0"];
}
