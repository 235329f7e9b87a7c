using System.Runtime.InteropServices;
using static Mosaira.Desktop.X11;

namespace Mosaira.Desktop.Tests;

/// <summary>What a window manager or a user would do to the game's window on the test's X display.</summary>
public sealed unsafe partial class XDisplay : IDisposable
{
    private const int ClientMessage = 33;

    private readonly IntPtr _display = XOpenDisplay(Environment.GetEnvironmentVariable("DISPLAY")!);

    public XDisplay()
    {
        if (_display == IntPtr.Zero) throw new InvalidOperationException("the display cannot be opened");
    }

    /// <summary>The top-level window with this title that belongs to process <paramref name="pid"/>, or 0.</summary>
    public IntPtr FindWindow(string title, int pid)
    {
        if (XQueryTree(_display, XDefaultRootWindow(_display), out _, out _, out var children, out var count) == 0) return 0;
        try
        {
            var pidAtom = XInternAtom(_display, "_NET_WM_PID", 0);
            for (var i = 0; i < count; i++)
            {
                var window = ((IntPtr*)children)[i];
                if (XFetchName(_display, window, out var name) == 0 || name == IntPtr.Zero) continue;
                var text = Marshal.PtrToStringUTF8(name);
                XFree(name);
                if (text == title && OwnerPid(_display, window, pidAtom) == pid) return window;
            }
            return 0;
        }
        finally
        {
            if (children != IntPtr.Zero) XFree(children);
        }
    }

    /// <summary>Asks the window to close, as the close button of a window manager does (WM_DELETE_WINDOW).</summary>
    public void RequestClose(IntPtr window)
    {
        var ev = stackalloc long[24];
        ev[0] = ClientMessage;
        ev[4] = window;
        ev[5] = XInternAtom(_display, "WM_PROTOCOLS", 0);
        ev[6] = 32;
        ev[7] = XInternAtom(_display, "WM_DELETE_WINDOW", 0);
        XSendEvent(_display, window, 0, 0, ev);
        XFlush(_display);
    }

    /// <summary>Moves the pointer to window pixel (x, y) and clicks the left button with press and release sent together.</summary>
    public void QuickClick(IntPtr window, int x, int y)
    {
        XTranslateCoordinates(_display, window, XDefaultRootWindow(_display), x, y, out var rootX, out var rootY, out _);
        XTestFakeMotionEvent(_display, -1, rootX, rootY, 0);
        XFlush(_display);
        Thread.Sleep(200);
        XTestFakeButtonEvent(_display, 1, 1, 0);
        XTestFakeButtonEvent(_display, 1, 0, 0);
        XFlush(_display);
    }

    /// <summary>Presses and releases a key (an X keysym, e.g. 0xFFC8 for F11) as the keyboard would.</summary>
    public void PressKey(ulong keysym)
    {
        var code = XKeysymToKeycode(_display, keysym);
        XTestFakeKeyEvent(_display, code, 1, 0);
        XFlush(_display);
        Thread.Sleep(60);
        XTestFakeKeyEvent(_display, code, 0, 0);
        XFlush(_display);
    }

    /// <summary>The window's size in pixels.</summary>
    public (int Width, int Height) SizeOf(IntPtr window)
    {
        XGetGeometry(_display, window, out _, out _, out _, out var width, out var height, out _, out _);
        return ((int)width, (int)height);
    }

    public void Dispose() => XCloseDisplay(_display);

    [LibraryImport("libX11.so.6")]
    private static partial uint XKeysymToKeycode(IntPtr display, ulong keysym);

    [LibraryImport("libX11.so.6")]
    private static partial int XGetGeometry(IntPtr display, IntPtr drawable, out IntPtr root, out int x, out int y, out uint width,
        out uint height, out uint border, out uint depth);

    [LibraryImport("libXtst.so.6")]
    private static partial int XTestFakeKeyEvent(IntPtr display, uint keycode, int isPress, ulong delay);

    [LibraryImport("libX11.so.6")]
    private static partial int XQueryTree(IntPtr display, IntPtr window, out IntPtr root, out IntPtr parent, out IntPtr children, out uint count);

    [LibraryImport("libX11.so.6")]
    private static partial int XFetchName(IntPtr display, IntPtr window, out IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XSendEvent(IntPtr display, IntPtr window, int propagate, long mask, long* ev);

    [LibraryImport("libX11.so.6")]
    private static partial int XTranslateCoordinates(IntPtr display, IntPtr from, IntPtr to, int x, int y, out int toX, out int toY, out IntPtr child);

    [LibraryImport("libXtst.so.6")]
    private static partial int XTestFakeMotionEvent(IntPtr display, int screen, int x, int y, ulong delay);

    [LibraryImport("libXtst.so.6")]
    private static partial int XTestFakeButtonEvent(IntPtr display, uint button, int isPress, ulong delay);
}
