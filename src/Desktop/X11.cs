/*
 * Binds a handful of Xlib functions and adds one helper that reads a window's owning process from
 * a property. The display handle from XOpenDisplay is passed to the other calls and ends with
 * XCloseDisplay.
 */
using System.Runtime.InteropServices;

namespace Mosaira.Desktop;

/// <summary>The few Xlib calls the desktop host makes on a connection of its own (display probe, raw clicks).</summary>
internal static unsafe partial class X11
{
    private const string Library = "libX11.so.6";
    private const int CardinalType = 6;

    /// <summary>The process that owns <paramref name="window"/> by its _NET_WM_PID, or -1.</summary>
    public static long OwnerPid(IntPtr display, IntPtr window, IntPtr pidAtom)
    {
        // Asks for one 32-bit item from offset 0 without deleting the property. A nonzero status
        // means failure, and a null pointer leaves nothing to free.
        if (XGetWindowProperty(display, window, pidAtom, 0, 1, 0, CardinalType, out _, out var format, out var items, out _, out var data) != 0
            || data == IntPtr.Zero) return -1;
        // Xlib hands format 32 items over as C longs, 8 bytes each on 64-bit Linux, hence the long
        // pointer. A missing property or one of another type gives -1.
        var pid = format == 32 && items == 1 ? *(long*)data : -1;
        // Xlib allocated this buffer, so it is released on the -1 result too, and only after the
        // value is read.
        XFree(data);
        return pid;
    }

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    public static partial IntPtr XOpenDisplay(string name);

    [LibraryImport(Library)]
    public static partial int XCloseDisplay(IntPtr display);

    [LibraryImport(Library)]
    public static partial IntPtr XDefaultRootWindow(IntPtr display);

    [LibraryImport(Library)]
    public static partial int XDefaultScreen(IntPtr display);

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    public static partial IntPtr XInternAtom(IntPtr display, string name, int onlyIfExists);

    [LibraryImport(Library)]
    public static partial int XFlush(IntPtr display);

    [LibraryImport(Library)]
    public static partial int XFree(IntPtr data);

    [LibraryImport(Library)]
    private static partial int XGetWindowProperty(IntPtr display, IntPtr window, IntPtr property, long offset, long length, int delete,
        IntPtr type, out IntPtr actualType, out int actualFormat, out ulong items, out ulong bytesAfter, out IntPtr data);
}
