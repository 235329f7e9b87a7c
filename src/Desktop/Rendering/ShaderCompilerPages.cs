using System.Globalization;
using System.Runtime.InteropServices;
using Mosaira.Engine;

namespace Mosaira.Desktop.Rendering;

/// <summary>
/// Software GL compiles each new drawing state to machine code with a compiler library of about 100 MB of code, and
/// every page of it the compiler runs stays in the process afterwards: 46 MB of the game's peak, though the compiler
/// works only in the frames that meet a new state. After each frame the pages of that code are handed back (on
/// Linux), on a thread of its own so the frame does not wait (5 ms when a compile left them all resident, about
/// 20 µs when none are); the next compile reads them again from the file cache. When a compile had run (the
/// release gave back a megabyte or more), the C heap is trimmed as well, giving back the pages the compiler's freed
/// working memory left (2–4 MB of the peak, under 1.3 ms). Only code mappings that nothing has written to are handed
/// back, so no page of data is ever lost. Elsewhere, or when no such library is loaded, this does nothing.
/// </summary>
public sealed partial class ShaderCompilerPages : IDisposable
{
    /// <summary>The compiler library that software GL loads.</summary>
    public const string LibraryName = "libLLVM";

    private const int MadvDontNeed = 4;
    private const long CompileSignBytes = 1 << 20;

    private readonly AutoResetEvent _wanted = new(false);
    private readonly Thread? _thread;
    private volatile bool _stopped;

    /// <summary>
    /// Starts the thread that looks for the compiler's code in this process (reading the memory map takes some
    /// 25 ms) and then hands its pages back whenever asked. Call it once the window (and its GL) is open.
    /// </summary>
    public ShaderCompilerPages(string library = LibraryName)
    {
        if (!OperatingSystem.IsLinux()) return;
        _thread = new Thread(() => Run(library)) { IsBackground = true, Name = "compiler pages" };
        _thread.Start();
    }

    /// <summary>Asks for the compiler's resident code pages to be handed back; returns at once.</summary>
    public void RequestRelease() => _wanted.Set();

    /// <summary>Stops the thread and waits for it: call it before the window closes, as closing may unload the library.</summary>
    public void Dispose()
    {
        _stopped = true;
        _wanted.Set();
        _thread?.Join();
        _wanted.Dispose();
    }

    private void Run(string library)
    {
        try
        {
            var ranges = Find(library);
            if (ranges.Length == 0) return;
            using var resident = new ResidentMemory();
            var trimHeap = true;
            while (true)
            {
                _wanted.WaitOne();
                if (_stopped) return;
                var before = resident.Bytes();
                Release(ranges);
                if (trimHeap && before - resident.Bytes() >= CompileSignBytes) trimHeap = TrimHeap();
            }
        }
        catch (Exception e)
        {
            // Memory is all that is at stake: the game plays on with the pages kept.
            Log.Warning("Render", $"The shader compiler's pages are no longer handed back: {e.Message}");
        }
    }

    /// <summary>The compiler's code in this process, read from its memory map; none when that cannot be read.</summary>
    public static (nint Start, nuint Length)[] Find(string library = LibraryName)
    {
        if (!OperatingSystem.IsLinux()) return [];
        try
        {
            return CleanCodeRanges(File.ReadLines("/proc/self/smaps"), library).ToArray();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("Render", $"The process's memory map could not be read ({e.Message}); the shader compiler's pages stay");
            return [];
        }
    }

    /// <summary>Gives the C heap's free pages back; false where the C library has no such call (not glibc).</summary>
    private static bool TrimHeap()
    {
        try
        {
            malloc_trim(0);
            return true;
        }
        catch (EntryPointNotFoundException)
        {
            return false;
        }
    }

    /// <summary>Hands back the resident pages of the given mappings at once.</summary>
    public static void Release(ReadOnlySpan<(nint Start, nuint Length)> ranges)
    {
        foreach (var (start, length) in ranges) madvise(start, length, MadvDontNeed);
    }

    /// <summary>
    /// The executable, private mappings of files whose name holds <paramref name="library"/> and that hold no page
    /// written by the process (Private_Dirty 0), read from /proc/PID/smaps lines.
    /// </summary>
    public static IEnumerable<(nint Start, nuint Length)> CleanCodeRanges(IEnumerable<string> smapsLines, string library)
    {
        (nint Start, nuint Length)? candidate = null;
        var dirty = false;
        foreach (var line in smapsLines)
        {
            if (IsMappingHeader(line, out var start, out var length, out var perms, out var path))
            {
                if (candidate is { } done && !dirty) yield return done;
                candidate = perms == "r-xp" && path.Contains(library, StringComparison.Ordinal) && length > 0
                    ? (start, length) : null;
                dirty = false;
            }
            else if (line.StartsWith("Private_Dirty:", StringComparison.Ordinal) && !IsZeroKilobytes(line["Private_Dirty:".Length..]))
            {
                dirty = true;
            }
        }
        if (candidate is { } last && !dirty) yield return last;
    }

    // "7f01d8160000-7f01d8202000 r-xp 00000000 08:01 1234   /usr/lib/libfoo.so"
    private static bool IsMappingHeader(string line, out nint start, out nuint length, out string perms, out string path)
    {
        start = 0; length = 0; perms = ""; path = "";
        var parts = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length < 5) return false;
        var dash = parts[0].IndexOf('-');
        if (dash <= 0
            || !ulong.TryParse(parts[0].AsSpan(0, dash), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var from)
            || !ulong.TryParse(parts[0].AsSpan(dash + 1), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var to)
            || to < from)
            return false;
        start = (nint)from;
        length = (nuint)(to - from);
        perms = parts[1];
        path = parts.Length > 5 ? parts[5].Trim() : "";
        return true;
    }

    private static bool IsZeroKilobytes(string value) =>
        value.Trim() is var v && v.EndsWith(" kB", StringComparison.Ordinal) && long.TryParse(v[..^3], out var kb) && kb == 0;

    [LibraryImport("libc")]
    private static partial int malloc_trim(nuint pad);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int madvise(nint address, nuint length, int advice);
}
