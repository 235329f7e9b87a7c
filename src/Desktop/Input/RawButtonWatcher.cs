using System.Runtime.InteropServices;
using Mosaira.Engine;
using static Mosaira.Desktop.X11;

namespace Mosaira.Desktop.Input;

/// <summary>
/// Counts left-button presses and releases as the X server reports them (XInput 2 raw events on a connection of
/// our own), so clicks that start and end between two polls of the window's button state are not lost.
/// </summary>
public sealed unsafe partial class RawButtonWatcher : IDisposable
{
    private const int GenericEvent = 35;
    private const int RawButtonPress = 15;
    private const int RawButtonRelease = 16;
    private const int AllMasterDevices = 1;
    private const int LeftButton = 1;
    // XEvent is a union of 24 longs.
    private const int EventSize = 24 * 8;

    private readonly IntPtr _display;
    private readonly IntPtr _pidAtom;
    private readonly int _opcode;
    private readonly byte* _event;

    private RawButtonWatcher(IntPtr display, int opcode)
    {
        _display = display;
        _pidAtom = XInternAtom(display, "_NET_WM_PID", 0);
        _opcode = opcode;
        _event = (byte*)NativeMemory.AllocZeroed(EventSize);
    }

    /// <summary>Starts watching clicks over this process's window, or returns null where XInput 2 is not available.</summary>
    public static RawButtonWatcher? TryStart()
    {
        try
        {
            var name = Environment.GetEnvironmentVariable("DISPLAY");
            if (string.IsNullOrEmpty(name)) return null;
            var display = XOpenDisplay(name);
            if (display == IntPtr.Zero) return null;
            // From 2.1 on raw events arrive during grabs too, and a press grabs the pointer until its release.
            int major = 2, minor = 2;
            if (XQueryExtension(display, "XInputExtension", out var opcode, out _, out _) == 0 || XIQueryVersion(display, ref major, ref minor) != 0)
            {
                XCloseDisplay(display);
                Log.Debug("Input", "XInput 2 is not available; clicks shorter than a poll may be missed");
                return null;
            }
            var bits = stackalloc byte[3];
            bits[0] = 0;
            bits[1] = 1 << (RawButtonPress - 8);
            bits[2] = 1 << (RawButtonRelease - 16);
            var mask = new EventMask { DeviceId = AllMasterDevices, MaskLength = 3, Mask = bits };
            XISelectEvents(display, XDefaultRootWindow(display), &mask, 1);
            XFlush(display);
            return new RawButtonWatcher(display, opcode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Debug("Input", $"XInput 2 is not available ({e.Message}); clicks shorter than a poll may be missed");
            return null;
        }
    }

    /// <summary>Left-button presses and releases reported since the last call, counted only while the pointer is over the window.</summary>
    public (int Presses, int Releases) Drain()
    {
        int presses = 0, releases = 0;
        while (XPending(_display) > 0)
        {
            XNextEvent(_display, _event);
            // XGenericEventCookie: type at 0, extension at 32, evtype at 36, data at 48.
            if (*(int*)_event != GenericEvent || *(int*)(_event + 32) != _opcode) continue;
            var evtype = *(int*)(_event + 36);
            if (evtype is not (RawButtonPress or RawButtonRelease)) continue;
            if (XGetEventData(_display, _event) == 0) continue;
            // XIRawEvent: detail (the button) at 56.
            var data = *(byte**)(_event + 48);
            if (*(int*)(data + 56) == LeftButton)
            {
                if (evtype == RawButtonPress) presses++;
                else releases++;
            }
            XFreeEventData(_display, _event);
        }
        // Raw events come from the whole screen.
        return presses + releases > 0 && IsPointerOverWindow() ? (presses, releases) : (0, 0);
    }

    /// <summary>True when a window of this process (by its _NET_WM_PID) is in the chain of windows under the pointer.</summary>
    private bool IsPointerOverWindow()
    {
        var current = XDefaultRootWindow(_display);
        for (var depth = 0; depth < 16 && current != IntPtr.Zero; depth++)
        {
            if (depth > 0 && OwnerPid(_display, current, _pidAtom) == Environment.ProcessId) return true;
            if (XQueryPointer(_display, current, out _, out var child, out _, out _, out _, out _, out _) == 0) return false;
            current = child;
        }
        return false;
    }

    public void Dispose()
    {
        XCloseDisplay(_display);
        NativeMemory.Free(_event);
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct EventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(IntPtr display, string name, out int opcode, out int firstEvent, out int firstError);

    [LibraryImport("libX11.so.6")]
    private static partial int XPending(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XNextEvent(IntPtr display, byte* ev);

    [LibraryImport("libX11.so.6")]
    private static partial int XGetEventData(IntPtr display, byte* cookie);

    [LibraryImport("libX11.so.6")]
    private static partial void XFreeEventData(IntPtr display, byte* cookie);

    [LibraryImport("libX11.so.6")]
    private static partial int XQueryPointer(IntPtr display, IntPtr window, out IntPtr root, out IntPtr child,
        out int rootX, out int rootY, out int windowX, out int windowY, out uint mask);

    [LibraryImport("libXi.so.6")]
    private static partial int XIQueryVersion(IntPtr display, ref int major, ref int minor);

    [LibraryImport("libXi.so.6")]
    private static partial int XISelectEvents(IntPtr display, IntPtr window, EventMask* masks, int count);
}
