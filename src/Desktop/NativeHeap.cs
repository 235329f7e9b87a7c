using System.Runtime.InteropServices;

namespace Mosaira.Desktop;

/// <summary>
/// The C allocator under the native libraries (GL, Raylib, SQLite), on glibc: large blocks (decoded pictures, and
/// their GPU copies in software GL) are mapped on their own, so a freed picture goes back to the system at once.
/// By default glibc raises that limit after every large free, so later pictures land in its heaps, whose freed
/// pages stay with the process. Elsewhere this does nothing.
/// </summary>
public static partial class NativeHeap
{
    private const int MmapThreshold = -3;

    /// <summary>Blocks from this size on get mappings of their own.</summary>
    public const int OwnMappingBytes = 256 * 1024;

    /// <summary>Fixes the size from which blocks are mapped on their own; call once, before the window opens.</summary>
    public static void Configure()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            mallopt(MmapThreshold, OwnMappingBytes);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not glibc: its allocator keeps its own ways.
        }
    }

    [LibraryImport("libc.so.6")]
    private static partial int mallopt(int param, int value);
}
