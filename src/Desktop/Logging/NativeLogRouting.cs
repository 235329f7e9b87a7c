using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Mosaira.Engine;
using Raylib_cs;

namespace Mosaira.Desktop.Logging;

/// <summary>
/// Sends what the native libraries print on their own — Raylib's trace lines and the sound library's (ALSA)
/// error lines — into the game log at Info, so the terminal shows only the game's own warnings.
/// </summary>
public static unsafe partial class NativeLogRouting
{
    private const string AlsaLibrary = "libasound.so.2";
    private static bool _installed;

    /// <summary>Installs both routes once; call before the window and the audio device are opened.</summary>
    public static void Install()
    {
        if (_installed) return;
        _installed = true;
        Raylib.SetTraceLogCallback(&OnRaylibLine);
        try
        {
            _ = snd_lib_error_set_handler(&OnAlsaLine);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No ALSA here, so nothing of it can print either.
        }
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnRaylibLine(int level, sbyte* text, sbyte* args)
    {
        try
        {
            Log.Info("raylib", Raylib_cs.Logging.GetLogMessage(new IntPtr(text), new IntPtr(args)));
        }
        catch
        {
            // Nothing may leave a native callback.
        }
    }

    // The handler is variadic in C; its format is logged as it stands, without the values.
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnAlsaLine(sbyte* file, int line, sbyte* function, int error, sbyte* format)
    {
        try
        {
            var where = $"{Marshal.PtrToStringUTF8((IntPtr)file)}:{line} {Marshal.PtrToStringUTF8((IntPtr)function)}";
            Log.Info("ALSA", $"{where}: {Marshal.PtrToStringUTF8((IntPtr)format)}{(error != 0 ? $" (error {error})" : "")}");
        }
        catch
        {
            // Nothing may leave a native callback.
        }
    }

    [LibraryImport(AlsaLibrary)]
    private static partial int snd_lib_error_set_handler(delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void> handler);
}
